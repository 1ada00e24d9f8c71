/*
 * Checks how SpawnPoint and GamePlayBikes turn stored preferences into the bike that rides and the
 * trial bike on offer. Most tests write PlayerPrefs, build a small scene through Spawner, then
 * call world.Step, after which the spawned clones, the lists and the pictures are read back. The
 * later SpawnPoint tests go on to the reward: asking for the advert, storing the trial and
 * reloading. The last one covers bikes already placed in the scene, of which one is switched on.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// PlayerPrefs and AdsManager are reached through statics.
/// </summary>
[Collection("ClassWide")]
public sealed class SpawnPointTests
{
    private const int BikeCount = 5;

    /// <summary>Five bikes "Bike0" … "Bike4"; the trial templates are named "Trial0" … "Trial4".</summary>
    private static SpawnPoint Spawner(World world) => world.Build(() =>
    {
        var canvas = new GameObject("Canvas");
        var point = new GameObject("SpawnPoint");
        point.transform.position = new Vector3(2f, 0.43f, -10f);
        var spawn = point.AddComponent<SpawnPoint>();
        for (int i = 0; i < BikeCount; i++)
        {
            // Both names are locals of the loop body, so each factory lambda captures its own
            // pair. Capturing i instead would share one variable, and every late call would see 5.
            string own = "Bike" + i, trial = "Trial" + i;
            spawn.cars.Add(new Template(own, () => new GameObject(own)));
            spawn.PlayerChoice.Add(new Template(trial, () => new GameObject(trial)));
            var picture = Hidden("Picture" + i, canvas.transform);
            spawn.BikeImages.Add(picture.AddComponent<Image>());
        }
        return spawn;
    });

    /// <summary>
    /// Spawned bikes are told from templates and scenery by the "(Clone)" suffix, and looked for
    /// among root objects only.
    /// </summary>
    private static List<string> Spawned(World world) =>
        world.Roots.Where(r => r.name.EndsWith("(Clone)")).Select(r => r.name).ToList();

    private static List<string> Shown(SpawnPoint spawn) =>
        spawn.BikeImages.Where(i => i.gameObject.activeSelf).Select(i => i.gameObject.name).ToList();

    /// <summary>
    /// The chosen bike is left out of the trial list before the stored trial index is applied: with
    /// 2 chosen the list is 0, 1, 3, 4, so index 2 gives Trial3, while with 4 chosen it gives
    /// Trial2. Four entries remain, so trial 4 or -3 falls back to the chosen bike, and a chosen 9
    /// or -1 falls back to Bike0. A SaveBike of 2 spawns nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, "Bike2(Clone)")]
    [InlineData(2, 1, 2, "Trial3(Clone)")]
    [InlineData(4, 1, 2, "Trial2(Clone)")]
    [InlineData(0, 1, 3, "Trial4(Clone)")]
    [InlineData(2, 2, 0, null)]
    [InlineData(9, 0, 0, "Bike0(Clone)")]
    [InlineData(-1, 0, 0, "Bike0(Clone)")]
    [InlineData(2, 1, 4, "Bike2(Clone)")]
    [InlineData(2, 1, -3, "Bike2(Clone)")]
    public void TheChosenOrTrialBikeIsSpawnedAtThePointWithUnusableStoredPositionsFallingBack(
        int selected, int saveBike, int trial, string? expected)
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("SelectedBike", selected);
        PlayerPrefs.SetInt("SaveBike", saveBike);
        PlayerPrefs.SetInt("Bike", trial);
        var spawn = Spawner(world);

        world.Step();

        var spawned = Spawned(world);
        if (expected is null)
        {
            Assert.Empty(spawned);
        }
        else
        {
            Assert.Equal(expected, Assert.Single(spawned));
            var bike = world.Roots.First(r => r.name == expected).transform;
            Assert.Equal(new Vector3(2f, 0.43f, -10f), bike.position);
        }
        // One offer picture is lit in every case, even when no bike was spawned.
        Assert.Single(Shown(spawn));
    }

    [Fact]
    public void TheOfferIsDrawnAmongTheOtherBikesInGarageOrder()
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("SelectedBike", 2);
        var spawn = Spawner(world);

        world.Step();

        // The chosen entry leaves both lists and is kept in bike and SelectedBike, so PlayerChoice
        // and BikeImages stay parallel and one index serves both.
        Assert.Equal("Trial2", spawn.bike!.name);
        Assert.Equal("Picture2", spawn.SelectedBike!.gameObject.name);
        Assert.Equal(["Trial0", "Trial1", "Trial3", "Trial4"], spawn.PlayerChoice.Select(t => t.name));
        Assert.Equal(["Picture0", "Picture1", "Picture3", "Picture4"], spawn.BikeImages.Select(i => i.gameObject.name));
        Assert.InRange(spawn.Bimage, 0, 3);
        // Bimage indexes the shortened list, so from 2 on the picture's number is one higher: 1
        // means Picture1, 2 means Picture3.
        Assert.Equal("Picture" + (spawn.Bimage < 2 ? spawn.Bimage : spawn.Bimage + 1), Assert.Single(Shown(spawn)));
    }

    [Fact]
    public void TheRewardStoresTheOfferAsTheTrialBikeAndReloadsTheLevel()
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("SelectedBike", 2);
        var spawn = Spawner(world);
        world.Step();
        // Sets the offer to a known index, since the drawn one may be anything from 0 to 3.
        spawn.Bimage = 2;

        spawn.SettingPrefs();
        world.Step();

        Assert.Equal(2, PlayerPrefs.GetInt("Bike"));
        Assert.Equal(1, PlayerPrefs.GetInt("SaveBike"));
        Assert.Equal("Flow", world.ActiveScene.name);
        // The reloaded scene holds none of the objects built by hand, so the clone from the first
        // step is gone too.
        Assert.Empty(Spawned(world));
    }

    [Fact]
    public void AsksForARewardedAdvertForTheTrial()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var spawn = Spawner(world);
        world.Step();

        spawn.RewardPlayer();

        Assert.True(log.Has("Ads Plugin::RewardedAd Called"));
    }

    [Fact]
    public void TheTrialWithNoAdvertReadySaysSoForAFewSeconds()
    {
        using var world = NewWorld();
        var spawn = Spawner(world);
        var notice = new GameObject("NoVideo");
        spawn.noVideoNotice = notice.AddComponent<NoVideoNotice>();
        // Hidden beforehand, so that only RewardPlayer can account for the notice being active
        // later.
        notice.SetActive(false);
        AdsManager.Register(new Race.RecordingAdManager { RewardedReady = false });
        world.Step();

        spawn.RewardPlayer();
        // The two runs bracket the notice's time: half a second before its end it still shows,
        // half a second after it is gone.
        world.RunSeconds(spawn.noVideoNotice.seconds - 0.5f);
        Assert.True(notice.activeSelf);
        world.RunSeconds(1f);

        Assert.False(notice.activeSelf);
        // Without an advert no trial is granted, so the key must be absent and not merely zero.
        Assert.False(world.Settings.HasKey("SaveBike"));
    }

    /// <summary>
    /// Index 7 lies outside the five placed bikes and falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    public void GamePlayBikesActivatesTheChosenPlacedBikeOrTheFirst(int selected, int active)
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("SelectedBike", selected);
        var bikes = world.Build(() =>
        {
            var placed = new GameObject("Bikes").AddComponent<GamePlayBikes>();
            for (int i = 0; i < BikeCount; i++) placed.Bikes.Add(Hidden("Bike" + i));
            return placed.Bikes;
        });

        world.Step();

        Assert.Equal(["Bike" + active], bikes.Where(b => b.activeSelf).Select(b => b.name));
    }
}

/*
 * Checks that BGSound keeps one live music object behind the static field bgSoound. A second
 * object in the same scene is destroyed within a frame, while the music of a later scene takes the
 * field over.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Sound;

/// <summary>
/// The field is static and so shared by all worlds in the process; xUnit runs the classes of one
/// collection one after another.
/// </summary>
[Collection("ClassWide")]
public sealed class BGSoundTests
{
    [Fact]
    public void ASecondMusicObjectInTheSceneDestroysItself()
    {
        using var w = new SoundWorld();
        // Both objects exist before the first frame runs, so the duplicate has to be settled
        // between two live components.
        var (first, second) = w.World.Build(() =>
        {
            var a = new GameObject("Music A");
            a.AddComponent<BGSound>();
            var b = new GameObject("Music B");
            b.AddComponent<BGSound>();
            return (a, b);
        });
        w.World.RunFrames(1);

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first.GetComponent<BGSound>(), BGSound.bgSoound);
    }

    [Fact]
    public void TheNextScenesMusicRegistersOnceTheFirstSceneIsReplaced()
    {
        var store = new MemorySettingsStore();
        var scenes = new BuildList()
            .AddScene("A", _ => new GameObject("Music").AddComponent<BGSound>())
            .AddScene("B", _ => new GameObject("Music").AddComponent<BGSound>());
        using var world = World.CreateHeadless(scenes, new WorldOptions { Store = store });
        world.LoadScene(0);
        world.RunFrames(1);
        // Kept to tell scene B's instance from scene A's, as a stale field would also be non-null.
        var first = BGSound.bgSoound;

        world.LoadScene(1);
        world.RunFrames(2);

        Assert.NotNull(BGSound.bgSoound);
        Assert.NotSame(first, BGSound.bgSoound);
        Assert.False(BGSound.bgSoound!.gameObject.IsDestroyed);
    }
}

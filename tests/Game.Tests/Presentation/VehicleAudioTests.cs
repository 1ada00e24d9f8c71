/*
 * Drives the gearbox and engine sound with speeds that the test writes straight into a bike, then
 * reads the gear, revs, pitch and source settings. The constructor builds the bike and runs one
 * frame, so the audio sources exist before a test begins. The gear follows the speed with a delay,
 * which is why tests hold a speed for some seconds before reading a result.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Presentation;

/// <summary>The simulated gearbox and the engine pitch, driven by a bike whose speed the test sets.</summary>
[Collection("ClassWide")]
public sealed class VehicleAudioTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private const float TopSpeed = 300f;
    private const int Gears = 7;

    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
    private readonly BikeController _bike;
    private readonly VehicleAudio _audio;

    public VehicleAudioTests()
    {
        // Stored before the first frame, so the engine starts at full effects volume; the expected
        // engine volume of 0.7 rests on this.
        _world.Settings.SetFloat(PrefKeys.FXVolume, 1f);
        (_bike, _audio) = _world.Build(() =>
        {
            var obj = new GameObject("Bike") { tag = Tags.Player };
            // The controller stays off so that only the test sets its speed.
            var bike = obj.AddComponent<BikeController>();
            bike.enabled = false;
            var audio = obj.AddComponent<VehicleAudio>();
            audio.EngineSound = EngineSounds.EngineLoop();
            audio.gearShiftClip = EngineSounds.GearShift();
            audio.pitchMultiplier = 1.5f;
            return (bike, audio);
        });
        _world.RunFrames(1);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The speed stays set after the call, so further frames keep riding at it. A fraction of a
    /// frame is cut off by the cast.
    /// </summary>
    private void RideAt(float speed, float seconds)
    {
        _bike.currentSpeed = speed;
        _world.RunFrames((int)(seconds * FramesPerSecond));
    }

    /// <summary>
    /// A gear spans 300 / 7, about 42.86, so 42.8 stays in gear 0 and 42.9 reaches gear 1. 171 /
    /// 42.86 is 3.99, still gear 3, and 1000 is held at the top gear, 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(42.8f, 0)]
    [InlineData(42.9f, 1)]
    [InlineData(100f, 2)]
    [InlineData(171f, 3)]
    [InlineData(299f, 6)]
    [InlineData(1000f, 6)]
    public void EachGearCoversASeventhOfTheSpeedRangeUpToTheTopGear(float speed, int gear)
    {
        RideAt(speed, 4f);
        Assert.Equal(gear, _audio.currentGear);
    }

    [Fact]
    public void TheBikeShiftsBackDownBelowTheBandOfItsGear()
    {
        RideAt(100f, 3f);
        Assert.Equal(2, _audio.currentGear);
        // Goes from gear 2 straight past 1 to 0, then back up across the same boundary, so the
        // limit between two gears is the same in both directions.
        RideAt(42.8f, 1f);
        Assert.Equal(0, _audio.currentGear);
        RideAt(42.9f, 1f);
        Assert.Equal(1, _audio.currentGear);
    }

    [Fact]
    public void UpShiftsSoundAndComeOneAtATimeAfterTheShiftDelay()
    {
        _bike.currentSpeed = TopSpeed - 1f;
        _world.RunFrames(3);
        Assert.True(_audio.gearSource!.isPlaying, "the shift sound plays as the up-shift begins");
        Assert.Same(EngineSounds.GearShift(), _audio.gearSource.clip);
        // Three frames are only 0.05 seconds: the sound has begun, but the gear changes only once
        // the shift delay is over.
        Assert.Equal(0, _audio.currentGear);

        // Six up-shifts take at least 6 × (0.3 + 0.01) s.
        RideAt(TopSpeed - 1f, 1.7f);
        // About 1.75 seconds have passed. At 0.31 seconds or more per shift at most 5 fit, and by
        // about 2.35 seconds all six are done.
        Assert.InRange(_audio.currentGear, 4, 5);
        RideAt(TopSpeed - 1f, 0.6f);
        Assert.Equal(6, _audio.currentGear);
    }

    [Fact]
    public void DownShiftsAreSilent()
    {
        RideAt(150f, 3f);
        Assert.Equal(3, _audio.currentGear);
        // The ride up to gear 3 may have left a shift sound playing, which would be mistaken for a
        // down-shift sound below.
        _audio.gearSource!.Stop();
        _bike.currentSpeed = 0f;
        // Looks after each frame, because a short sound could start and end unseen between two
        // wider checks.
        for (int frame = 0; frame < FramesPerSecond; frame++)
        {
            _world.RunFrames(1);
            Assert.False(_audio.gearSource.isPlaying, $"frame {frame}");
        }
        Assert.Equal(0, _audio.currentGear);
    }

    [Fact]
    public void AtRestTheRevsSettleToZeroAndThePitchToItsMinimum()
    {
        // Riding first raises the revs, so the later zero is a real fall and not just the starting
        // value.
        RideAt(60f, 2f);
        RideAt(0f, 4f);
        Assert.InRange(_audio.Revs, 0f, 1e-3f);
        // The lowest pitch of 0.7 is scaled by the multiplier of 1.5 set in the constructor,
        // giving 1.05.
        Assert.Equal(0.7f * 1.5f, _audio.engineSource!.pitch, 3);
    }

    [Fact]
    public void JustBelowAnUpShiftInGearThreeTheRevsNearTheTopAndThePitchItsMaximum()
    {
        const float speed = 171f;
        RideAt(speed, 4f);
        Assert.Equal(3, _audio.currentGear);

        float band = 1f / Gears;
        // The position within gear 3's band: (0.57 - 0.4286) / 0.1429 = 0.99.
        float factor = (speed / TopSpeed - 3 * band) / band;
        float curve = 1f - (1f - 3f / Gears) * (1f - 3f / Gears);
        // The lower end of the revs rises with the gear: for gear 3 the curve is 1 - (4/7)² =
        // 0.673. The revs are then 0.01 * 0.673 + 0.99 = 0.997, and the pitch (0.003 * 0.7 + 0.997
        // * 1.7) * 1.5, about 2.545.
        float revs = (1f - factor) * curve + factor;
        Assert.Equal(revs, _audio.Revs, 3);
        Assert.True(revs > 0.99f);
        Assert.Equal(MathF.Min(1.7f, (1f - revs) * 0.7f + revs * 1.7f) * 1.5f, _audio.engineSource!.pitch, 3);
    }

    [Fact]
    public void TheEngineLoopsAtTheEffectsVolumeLessThreeTenthsAsA43PercentPositionedSound()
    {
        var engine = _audio.engineSource!;
        Assert.True(engine.isPlaying);
        Assert.True(engine.loop);
        Assert.Equal(0.7f, engine.volume, 4);
        Assert.Equal(0.43f, engine.spatialBlend, 4);
        Assert.False(_audio.gearSource!.loop);
    }
}

using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>
/// A headless world whose ad SDK is a <see cref="FakeMobileAds"/> and whose analytics are recorded, with the log
/// captured; the registered services come back on dispose.
/// </summary>
public abstract class FakeAdsWorld : IDisposable
{
    private readonly IMobileAds _registeredAds = GameServices.MobileAds;
    private readonly IAnalytics _registeredAnalytics = GameServices.Analytics;

    protected FakeAdsWorld(BuildList scenes)
    {
        World = World.CreateHeadless(scenes, new WorldOptions { Store = Store });
        Log = new LogCapture(World);
        GameServices.MobileAds = Ads;
        GameServices.Analytics = Analytics;
    }

    private protected FakeMobileAds Ads { get; } = new();
    private protected RecordingAnalytics Analytics { get; } = new();
    private protected MemorySettingsStore Store { get; } = new();
    private protected World World { get; }
    private protected LogCapture Log { get; }

    public void Dispose()
    {
        GameServices.MobileAds = _registeredAds;
        GameServices.Analytics = _registeredAnalytics;
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}

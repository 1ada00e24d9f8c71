using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The simulated video-ads SDK. Initialisation completes, and loads fill or fail, after the latency of the
/// ad settings (a load also waits for a pending initialisation); a load fills with the settings' fill
/// probability unless its placement is listed as failing. A shown placement is drawn over the game as a
/// 5 s rewarded video (<see cref="RewardedVideoOverlay"/>) while the game stands paused (time scale 0, sound
/// held); closing it early reports Skipped, watching it to the end Completed. Every listener event is
/// posted to the world's main-thread queue, so it arrives between frames. The state belongs to one world:
/// when another world becomes current the SDK starts afresh (uninitialised, nothing loaded).
/// </summary>
public sealed class SimulatedVideoAds : IVideoAds
{
    private const string ServiceObjectName = "VideoAdsService";

    private readonly AdSimulationSettings _settings;
    private readonly System.Random _fillDraws;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private World? _world;
    private ServiceClock? _clock;
    private InitializationState _initialization;
    private double _initializedAt;
    private RewardedVideoOverlay? _showing;

    /// <param name="seed">Seed of the fill draws, kept apart from the game's random generator so ads never change a run.</param>
    public SimulatedVideoAds(AdSimulationSettings settings, int seed = 1)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _fillDraws = new System.Random(seed);
    }

    private enum InitializationState { NotStarted, Pending, Done }

    public bool IsSupported => true;

    public string PlatformName => "Desktop";

    /// <summary>Whether a video is on screen now.</summary>
    public bool IsShowing => _showing;

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var clock = Clock();
        if (string.IsNullOrWhiteSpace(gameId))
        {
            clock.Deliver(Latency, () => listener.OnInitializationFailed(VideoAdsInitializationError.InvalidArgument, "The game identifier is empty."));
            return;
        }
        if (_initialization == InitializationState.Done)
        {
            clock.Deliver(0, listener.OnInitializationComplete);
            return;
        }
        if (_initialization == InitializationState.NotStarted)
        {
            _initialization = InitializationState.Pending;
            _initializedAt = clock.Now + Latency;
        }
        clock.Deliver(_initializedAt - clock.Now, () =>
        {
            _initialization = InitializationState.Done;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        var clock = Clock();
        if (_initialization == InitializationState.NotStarted)
        {
            clock.Deliver(Latency, () => listener.OnAdsFailedToLoad(placementId, VideoAdsLoadError.Initialization, "The SDK is not initialised."));
            return;
        }
        double wait = Latency + Math.Max(0, _initializedAt - clock.Now);
        bool fills = !_settings.FailingUnits.Contains(placementId) && _fillDraws.NextDouble() < _settings.Fill;
        clock.Deliver(wait, () =>
        {
            if (!fills)
            {
                listener.OnAdsFailedToLoad(placementId, VideoAdsLoadError.NoFill, "No video available.");
                return;
            }
            _loaded.Add(placementId);
            listener.OnAdsAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IVideoAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        var clock = Clock();
        if (_showing)
        {
            clock.Deliver(0, () => listener.OnAdsShowFailure(placementId, VideoAdsShowError.AlreadyShowing, "A video is already showing."));
            return;
        }
        if (!_loaded.Remove(placementId))
        {
            clock.Deliver(0, () => listener.OnAdsShowFailure(placementId, VideoAdsShowError.NotReady, $"Placement {placementId} is not loaded."));
            return;
        }
        var pause = new GameHold();
        // The placement's name is the service's own and is not shown to the player.
        _showing = RewardedVideoOverlay.Open(clock.transform, "RewardedVideo", "Rewarded video", AdCreative.All[0], "TEST AD rewarded video", state =>
        {
            _showing = null;
            pause.Release();
            clock.Deliver(0, () => listener.OnAdsShowComplete(placementId, state));
        });
        clock.Deliver(0, () => listener.OnAdsShowStart(placementId));
    }

    private double Latency => _settings.LatencySeconds;

    /// <summary>The persistent object that times this world's events and carries the overlay, made on first use.</summary>
    private ServiceClock Clock()
    {
        var world = World.Current;
        if (_world != world)
        {
            _world = world;
            _loaded.Clear();
            _initialization = InitializationState.NotStarted;
            _showing = null;
            _clock = null;
        }
        if (!_clock) _clock = ServiceClock.Create(world, ServiceObjectName);
        return _clock!;
    }
}

using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The simulated mobile-ads SDK. Initialisation completes after the latency of the ad settings; a load waits for
/// a pending initialisation, then fills after the latency with the settings' fill probability unless its unit is
/// listed as failing (a load before any initialisation fails). Fill draws and impression values come from a
/// random generator of its own, so adverts never change a run's game randomness. Every request is logged with its
/// extras. Shown adverts are drawn in the window under the persistent root "MobileAdsService": banners as strips or
/// cards at their position, full-screen adverts over everything while the game is held, one full-screen advert
/// at a time. Every event is posted to the world's main-thread queue, so it reaches the game between frames and
/// never inside the call that caused it. The state belongs to one world: a new current world starts afresh.
/// </summary>
public sealed class SimulatedMobileAds : IMobileAds
{
    public const string ServiceObjectName = "MobileAdsService";

    /// <summary>The mediation adapter every simulated impression names.</summary>
    public const string AdapterName = "MotoLanes.Services.SimulatedAdapter";

    public const string Currency = "USD";

    /// <summary>The precision code of the simulated values: an estimate, as test traffic is reported.</summary>
    public const int Precision = 1;

    private const string LogPrefix = "Simulated ads: ";

    private readonly AdSimulationSettings _settings;
    private readonly System.Random _draws;
    private World? _world;
    private ServiceClock? _clock;
    private InitializationState _initialization;
    private double _initializedAt;
    private object? _fullScreen;
    private int _creativeTurn;

    /// <param name="seed">Seed of the fill and value draws, kept apart from the game's random generator.</param>
    public SimulatedMobileAds(AdSimulationSettings settings, int seed = 1)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _draws = new System.Random(seed);
    }

    private enum InitializationState { NotStarted, Pending, Done }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ServiceClock clock = Clock();
        Log("initialise");
        if (_initialization == InitializationState.Done)
        {
            clock.Deliver(0, onComplete);
            return;
        }
        if (_initialization == InitializationState.NotStarted)
        {
            _initialization = InitializationState.Pending;
            _initializedAt = clock.Now + _settings.LatencySeconds;
        }
        clock.Deliver(_initializedAt - clock.Now, () =>
        {
            _initialization = InitializationState.Done;
            onComplete();
        });
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new SimulatedBanner(this, unitId ?? "", size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this, unitId ?? "");

    public IRewardedAd CreateRewarded(string unitId) => new SimulatedRewarded(this, unitId ?? "");

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        unitId ??= "";
        RequestLoad("rewarded-interstitial", unitId, request, error =>
        {
            if (error is null) completion(new SimulatedRewardedInterstitial(this, unitId), null);
            else completion(null, error);
        });
    }

    public void LoadAppOpen(string unitId, int orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        unitId ??= "";
        RequestLoad("app-open", unitId, request, error =>
        {
            if (error is null) completion(new SimulatedAppOpen(this, unitId), null);
            else completion(null, error);
        });
    }

    internal static void Log(string message) => Debug.Log(LogPrefix + message);

    /// <summary>The persistent root the adverts are drawn under.</summary>
    internal Transform Root => Clock().transform;

    /// <summary>Posts <paramref name="deliver"/> to the main-thread queue, so it runs at the top of the next frame.</summary>
    internal void Post(Action deliver) => Clock().Deliver(0, deliver);

    /// <summary>
    /// Logs the request with its extras and answers <paramref name="done"/> (null on a fill) once the load is
    /// decided: after the latency, and after a pending initialisation.
    /// </summary>
    internal void RequestLoad(string format, string unitId, AdRequest? request, Action<AdError?> done)
    {
        ServiceClock clock = Clock();
        Log($"request {format} {unitId} {Describe(request)}");
        if (_initialization == InitializationState.NotStarted)
        {
            clock.Deliver(_settings.LatencySeconds, () => done(new AdError("The ads SDK is not initialised.")));
            return;
        }
        double wait = _settings.LatencySeconds + Math.Max(0, _initializedAt - clock.Now);
        bool fills = !_settings.FailingUnits.Contains(unitId) && _draws.NextDouble() < _settings.Fill;
        clock.Deliver(wait, () => done(fills ? null : new AdError($"No fill for {unitId}.")));
    }

    /// <summary>What one impression earned, drawn between <paramref name="minMicros"/> and <paramref name="maxMicros"/>.</summary>
    internal AdValue DrawValue(long minMicros, long maxMicros) =>
        new(minMicros + (long)(_draws.NextDouble() * (maxMicros - minMicros)), Currency, Precision);

    /// <summary>The next made-up advertiser, in turn.</summary>
    internal AdCreative NextCreative() => AdCreative.All[_creativeTurn++ % AdCreative.All.Count];

    /// <summary>Takes the screen for a full-screen advert; false while another one covers it.</summary>
    internal bool TryTakeScreen(object advert)
    {
        Clock();
        if (_fullScreen is not null) return false;
        _fullScreen = advert;
        return true;
    }

    internal void ReleaseScreen(object advert)
    {
        if (ReferenceEquals(_fullScreen, advert)) _fullScreen = null;
    }

    private static string Describe(AdRequest? request)
    {
        if (request is null || request.Extras.Count == 0) return "npa=-";
        return string.Join(" ", request.Extras.Select(e => e.Key + "=" + e.Value));
    }

    /// <summary>The persistent object that times this world's events and carries the adverts, made on first use.</summary>
    private ServiceClock Clock()
    {
        World world = World.Current;
        if (_world != world)
        {
            _world = world;
            _initialization = InitializationState.NotStarted;
            _fullScreen = null;
            _clock = null;
        }
        if (!_clock) _clock = ServiceClock.Create(world, ServiceObjectName);
        return _clock!;
    }
}

using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>
/// A mobile-ads SDK driven by the test: it records what the game creates and loads, and raises the SDK's events
/// only when the test says so, standing in for the network's callbacks between frames.
/// </summary>
internal sealed class FakeMobileAds : IMobileAds
{
    private readonly List<Action> _pendingInits = new();

    public List<FakeAdvert> Created { get; } = new();

    public List<(string Unit, AdRequest Request, Action<IRewardedInterstitialAd?, AdError?> Done)> RewardedInterstitialLoads { get; } = new();

    public List<(string Unit, int Orientation, AdRequest Request, Action<IAppOpenAd?, AdError?> Done)> AppOpenLoads { get; } = new();

    public int InitializeCalls { get; private set; }

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        _pendingInits.Add(onComplete);
    }

    /// <summary>Reports every pending initialisation as finished.</summary>
    public void CompleteInitialization()
    {
        var pending = _pendingInits.ToArray();
        _pendingInits.Clear();
        foreach (var done in pending) done();
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add("banner", unitId);

    public IInterstitialAd CreateInterstitial(string unitId) => Add("interstitial", unitId);

    public IRewardedAd CreateRewarded(string unitId) => Add("rewarded", unitId);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completion) =>
        RewardedInterstitialLoads.Add((unitId, request, completion));

    public void LoadAppOpen(string unitId, int orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion) =>
        AppOpenLoads.Add((unitId, orientation, request, completion));

    /// <summary>The adverts of one format, oldest first.</summary>
    public List<FakeAdvert> Of(string format) => Created.FindAll(a => a.Format == format);

    /// <summary>The newest advert of a format.</summary>
    public FakeAdvert Last(string format) => Of(format)[^1];

    private FakeAdvert Add(string format, string unitId)
    {
        var advert = new FakeAdvert(format, unitId);
        Created.Add(advert);
        return advert;
    }
}

/// <summary>A banner, interstitial or rewarded advert whose events the test raises.</summary>
internal sealed class FakeAdvert : IBannerView, IInterstitialAd, IRewardedAd
{
    private bool _loaded;

    public FakeAdvert(string format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public string Format { get; }
    public string UnitId { get; }
    public AdRequest? Request { get; private set; }
    public bool Destroyed { get; private set; }
    public int Shows { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? Opened;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;

    public ResponseInfo? ResponseInfo { get; } = new("Tests.FakeAdapter");

    /// <summary>Whether the game still listens to this advert's loaded event.</summary>
    public bool Listened => Loaded is not null;

    public void Load(AdRequest request) => Request = request;

    public bool IsLoaded() => _loaded && !Destroyed;

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        _loaded = true;
        Loaded?.Invoke();
    }

    public void RaiseFailed(string message) => LoadFailed?.Invoke(new AdError(message));

    public void RaisePaid(AdValue value) => Paid?.Invoke(value);

    public void RaiseOpening()
    {
        Opened?.Invoke();
        Opening?.Invoke();
    }

    public void RaiseEarned() => UserEarnedReward?.Invoke(new AdReward("coins", 1));

    public void RaiseClosed()
    {
        _loaded = false;
        Closed?.Invoke();
    }

    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(new AdError(message));
}

/// <summary>Analytics that keeps each event with its parameters.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Add((name, parameters));
}

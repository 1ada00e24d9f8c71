namespace MotoLanes.Game;

/// <summary>An advert request: extra key/value pairs the network reads, such as "npa" ("1" = non-personalised).</summary>
public sealed class AdRequest
{
    private readonly List<KeyValuePair<string, string>> _extras = new();

    /// <summary>The extras in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    /// <summary>The value of <paramref name="key"/>, or null when the request does not carry it.</summary>
    public string? Extra(string key)
    {
        foreach (KeyValuePair<string, string> pair in _extras)
            if (pair.Key == key) return pair.Value;
        return null;
    }
}

/// <summary>What an impression earned: micro-units of <see cref="CurrencyCode"/> (ISO), with the network's precision code.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode, int Precision);

/// <summary>Why a load or a show failed, in the network's words.</summary>
public sealed record AdError(string Message);

/// <summary>Who served an advert: the class name of the mediation adapter.</summary>
public sealed record ResponseInfo(string MediationAdapterClassName);

/// <summary>What a rewarded advert pays, as the network reports it.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>Screen orientation codes of the ads network; app-open adverts are loaded for one.</summary>
public static class AdOrientation
{
    public const int Landscape = 3;
}

/// <summary>What every advert that loads itself offers: a load with its answer, its paid impressions, destruction.</summary>
public interface ILoadableAd
{
    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdValue>? Paid;

    ResponseInfo? ResponseInfo { get; }

    void Load(AdRequest request);

    void Destroy();
}

/// <summary>A banner view; once loaded it shows itself until destroyed.</summary>
public interface IBannerView : ILoadableAd
{
    event Action? Opened;
    event Action? Closed;
}

/// <summary>A full-screen advert that loads itself and, once loaded, is shown on demand.</summary>
public interface IShowableAd : ILoadableAd
{
    event Action? Opening;
    event Action? Closed;

    bool IsLoaded();

    void Show();
}

public interface IInterstitialAd : IShowableAd
{
}

public interface IRewardedAd : IShowableAd
{
    event Action<AdError>? FailedToShow;
    event Action<AdReward>? UserEarnedReward;
}

/// <summary>A loaded rewarded interstitial; it is shown once.</summary>
public interface IRewardedInterstitialAd
{
    event Action<AdError>? FailedToPresent;
    event Action? DidPresent;
    event Action? DidDismiss;
    event Action<AdValue>? Paid;

    /// <summary>Shows the advert; <paramref name="onReward"/> receives the reward when the player earns it.</summary>
    void Show(Action<AdReward> onReward);
}

/// <summary>A loaded app-open advert; it is shown once.</summary>
public interface IAppOpenAd
{
    event Action? Dismissed;
    event Action<AdError>? FailedToPresent;
    event Action? Presented;
    event Action? ImpressionRecorded;
    event Action<AdValue>? Paid;

    ResponseInfo? ResponseInfo { get; }

    void Show();
}

/// <summary>
/// The mobile ads SDK as the game calls it. Every event and completion arrives on the main thread between
/// frames, never inside the call that caused it. Loads wait for a pending initialisation.
/// </summary>
public interface IMobileAds
{
    /// <summary>Starts initialisation; <paramref name="onComplete"/> runs when it has finished (whatever the outcome).</summary>
    void Initialize(Action onComplete);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Loads a rewarded interstitial; the completion gets the advert, or null and the error.</summary>
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completion);

    /// <summary>Loads an app-open advert for an <see cref="AdOrientation"/> code; the completion gets the advert, or null and the error.</summary>
    void LoadAppOpen(string unitId, int orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion);
}

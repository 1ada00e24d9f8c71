namespace MotoLanes.Game;

/// <summary>How a shown video ended, as the video-ads SDK reports it on show complete.</summary>
public enum VideoAdsShowCompletionState
{
    /// <summary>The outcome is not known (the player left the app, the SDK lost track).</summary>
    Unknown = 0,

    /// <summary>Closed before its end: a rewarded video earns nothing.</summary>
    Skipped = 1,

    /// <summary>Watched to its end: a rewarded video pays.</summary>
    Completed = 2,
}

public enum VideoAdsInitializationError { Unknown, InternalError, InvalidArgument, AdBlockerDetected }

public enum VideoAdsLoadError { Unknown, Initialization, InternalError, InvalidArgument, NoFill, Timeout }

public enum VideoAdsShowError { Unknown, NotInitialized, NotReady, VideoPlayerError, InvalidArgument, AlreadyShowing, InternalError }

/// <summary>Receives the outcome of <see cref="IVideoAds.Initialize"/>; called on the main thread.</summary>
public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdsInitializationError error, string message);
}

/// <summary>Receives the outcome of <see cref="IVideoAds.Load"/>; called on the main thread.</summary>
public interface IVideoAdsLoadListener
{
    void OnAdsAdLoaded(string placementId);
    void OnAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message);
}

/// <summary>Receives the events of <see cref="IVideoAds.Show"/>; called on the main thread.</summary>
public interface IVideoAdsShowListener
{
    void OnAdsShowFailure(string placementId, VideoAdsShowError error, string message);
    void OnAdsShowStart(string placementId);
    void OnAdsShowClick(string placementId);
    void OnAdsShowComplete(string placementId, VideoAdsShowCompletionState completionState);
}

/// <summary>
/// The video-ads SDK the revive video comes from: initialise once with the game's identifier, load a placement,
/// show it once loaded. Every listener event arrives on the main thread between frames, never inside the call.
/// </summary>
public interface IVideoAds
{
    /// <summary>Whether the SDK runs on this platform at all.</summary>
    bool IsSupported { get; }

    /// <summary>The running platform's name, for the start-up log line.</summary>
    string PlatformName { get; }

    void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener);

    void Load(string placementId, IVideoAdsLoadListener listener);

    /// <summary>Shows a loaded placement; a placement shown once must be loaded again before the next show.</summary>
    void Show(string placementId, IVideoAdsShowListener listener);
}

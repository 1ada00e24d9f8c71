namespace MotoLanes.Game;

/// <summary>The video-ads manager a scene carries: the start scene's survives; each level's copy stands in when a level is started directly.</summary>
public static class VideoAdsSetup
{
    /// <summary>The game's identifier at the video-ads service.</summary>
    public const string GameId = "5510437";

    /// <summary>Creates the "VideoAdsManager" object; a copy made while one lives removes itself on creation.</summary>
    public static VideoAdsManager Build()
    {
        var manager = new GameObject("VideoAdsManager").AddComponent<VideoAdsManager>();
        manager.GAME_ID = GameId;
        manager.testMode = false;
        return manager;
    }
}

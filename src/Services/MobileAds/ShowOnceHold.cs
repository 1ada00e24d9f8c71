using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The show rules of the simulated adverts that are loaded when handed out (app-open, rewarded interstitial):
/// one show only, never over another full-screen advert, and the game held until the advert goes away.
/// </summary>
internal sealed class ShowOnceHold(SimulatedMobileAds service, object advert)
{
    private bool _shown;
    private GameHold? _hold;

    /// <summary>Takes the screen and holds the game, or reports why not to <paramref name="failedToPresent"/> between frames.</summary>
    public bool TryBegin(Action<AdError> failedToPresent)
    {
        string? refusal = _shown ? "This advert was already shown."
            : !service.TryTakeScreen(advert) ? "Another advert covers the screen." : null;
        if (refusal is not null)
        {
            service.Post(() => failedToPresent(new AdError(refusal)));
            return false;
        }
        _shown = true;
        _hold = new GameHold();
        return true;
    }

    /// <summary>The advert went away: the game goes on and the screen is free again.</summary>
    public void End()
    {
        _hold?.Release();
        _hold = null;
        service.ReleaseScreen(advert);
    }
}

using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A loaded simulated app-open advert: shown once as a full-screen splash ("MobileAdsService/AppOpen") while the
/// game is held; Presented, ImpressionRecorded and the impression's value on show, Dismissed on "Continue".
/// A second show, or a show while another advert covers the screen, fails to present.
/// </summary>
internal sealed class SimulatedAppOpen : IAppOpenAd
{
    private readonly SimulatedMobileAds _service;
    private readonly string _unitId;
    private bool _shown;
    private GameHold? _hold;

    public SimulatedAppOpen(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
        ResponseInfo = new ResponseInfo(SimulatedMobileAds.AdapterName);
    }

    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public ResponseInfo? ResponseInfo { get; }

    public void Show()
    {
        string? refusal = _shown ? "This advert was already shown."
            : !_service.TryTakeScreen(this) ? "Another advert covers the screen." : null;
        if (refusal is not null)
        {
            _service.Post(() => FailedToPresent?.Invoke(new AdError(refusal)));
            return;
        }
        _shown = true;
        _hold = new GameHold();
        FullScreenAdOverlay.Open(_service.Root, "AppOpen", "TEST APP-OPEN AD", "Continue", "CONTINUE", dismissAsCorner: false, 0f,
            _service.NextCreative(), $"TEST APP-OPEN AD {_unitId}", () =>
            {
                _hold?.Release();
                _hold = null;
                _service.ReleaseScreen(this);
                _service.Post(() => Dismissed?.Invoke());
            });
        AdValue value = _service.DrawValue(5_000, 20_000);
        _service.Post(() =>
        {
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }
}

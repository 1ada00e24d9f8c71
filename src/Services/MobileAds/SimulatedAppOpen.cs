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
    private readonly ShowOnceHold _showOnce;

    public SimulatedAppOpen(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
        _showOnce = new ShowOnceHold(service, this);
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
        if (!_showOnce.TryBegin(error => FailedToPresent?.Invoke(error))) return;
        FullScreenAdOverlay.Open(_service.Root, "AppOpen", "TEST APP-OPEN AD", "Continue", "CONTINUE", dismissAsCorner: false, 0f,
            _service.NextCreative(), $"TEST APP-OPEN AD {_unitId}", () =>
            {
                _showOnce.End();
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

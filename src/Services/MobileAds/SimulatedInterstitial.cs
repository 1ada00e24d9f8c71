using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A simulated interstitial: a loaded one shows once, full screen ("MobileAdsService/Interstitial"), while the
/// game is held; it reports Opening and its impression on show and Closed when the player closes it, which the
/// "Close" button allows after one second of real time.
/// </summary>
internal sealed class SimulatedInterstitial : IInterstitialAd
{
    /// <summary>Real seconds before the close button works, as on real interstitials.</summary>
    public const float CloseDelaySeconds = 1f;

    private readonly SimulatedMobileAds _service;
    private readonly string _unitId;
    private bool _loaded;
    private bool _destroyed;
    private int _loadTurn;
    private FullScreenAdOverlay? _overlay;
    private GameHold? _hold;

    public SimulatedInterstitial(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? Opening;
    public event Action? Closed;

    public ResponseInfo? ResponseInfo { get; private set; }

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int turn = ++_loadTurn;
        _service.RequestLoad("interstitial", _unitId, request, error =>
        {
            if (_destroyed || turn != _loadTurn) return;
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            _loaded = true;
            ResponseInfo = new ResponseInfo(SimulatedMobileAds.AdapterName);
            Loaded?.Invoke();
        });
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            SimulatedMobileAds.Log($"interstitial {_unitId} is not loaded; show ignored");
            return;
        }
        if (!_service.TryTakeScreen(this))
        {
            SimulatedMobileAds.Log($"interstitial {_unitId}: another advert covers the screen; show ignored");
            return;
        }
        _loaded = false;
        _hold = new GameHold();
        _overlay = FullScreenAdOverlay.Open(_service.Root, "Interstitial", "Advertisement", "Close", "X", dismissAsCorner: true,
            CloseDelaySeconds, _service.NextCreative(), $"TEST AD interstitial {_unitId}", OnClosed);
        AdValue value = _service.DrawValue(5_000, 30_000);
        _service.Post(() =>
        {
            if (_destroyed) return;
            Opening?.Invoke();
            Paid?.Invoke(value);
        });
    }

    /// <summary>Destroying a shown interstitial takes it off the screen and lets the game go on.</summary>
    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        if (_overlay) _overlay!.Remove();
        LetGo();
    }

    private void OnClosed()
    {
        LetGo();
        _service.Post(() =>
        {
            if (!_destroyed) Closed?.Invoke();
        });
    }

    private void LetGo()
    {
        _overlay = null;
        _hold?.Release();
        _hold = null;
        _service.ReleaseScreen(this);
    }
}

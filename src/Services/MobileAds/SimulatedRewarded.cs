using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A simulated rewarded advert: a loaded one plays once as a 5 s video ("MobileAdsService/Rewarded") while the
/// game is held. Watched to its end it reports the reward, then Closed (it closes itself); closed earlier it
/// reports Closed only. A show that cannot happen reports FailedToShow.
/// </summary>
internal sealed class SimulatedRewarded : IRewardedAd
{
    private readonly SimulatedMobileAds _service;
    private readonly string _unitId;
    private bool _loaded;
    private bool _destroyed;
    private int _loadTurn;
    private RewardedVideoOverlay? _overlay;
    private GameHold? _hold;

    public SimulatedRewarded(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opening;
    public event Action<AdValue>? Paid;
    public event Action<AdError>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;
    public event Action? Closed;

    public ResponseInfo? ResponseInfo { get; private set; }

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int turn = ++_loadTurn;
        _service.RequestLoad("rewarded", _unitId, request, error =>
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
        string? refusal = !IsLoaded() ? $"Rewarded advert {_unitId} is not loaded."
            : !_service.TryTakeScreen(this) ? "Another advert covers the screen." : null;
        if (refusal is not null)
        {
            _service.Post(() =>
            {
                if (!_destroyed) FailedToShow?.Invoke(new AdError(refusal));
            });
            return;
        }
        _loaded = false;
        _hold = new GameHold();
        _overlay = RewardedVideoOverlay.Open(_service.Root, "Rewarded", "Rewarded video", _service.NextCreative(),
            $"TEST AD rewarded {_unitId}", OnFinished);
        AdValue value = _service.DrawValue(10_000, 50_000);
        _service.Post(() =>
        {
            if (_destroyed) return;
            Opening?.Invoke();
            Paid?.Invoke(value);
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        if (_overlay) _overlay!.Remove();
        LetGo();
    }

    private void OnFinished(VideoAdsShowCompletionState state)
    {
        LetGo();
        bool earned = state == VideoAdsShowCompletionState.Completed;
        _service.Post(() =>
        {
            if (_destroyed) return;
            if (earned) UserEarnedReward?.Invoke(new AdReward("coins", 1));
            Closed?.Invoke();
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

using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// What the simulated interstitial and rewarded adverts share: a load that fills or fails after the network's
/// latency (only the newest load answers), a show that uses the load up and holds the game, and on closing or
/// destruction the screen given back. Events reach the game between frames, never after destruction.
/// </summary>
internal abstract class SimulatedLoadableAd
{
    private readonly string _kind;
    private readonly NewestLoad _loads;
    private bool _loaded;
    private GameHold? _hold;
    private Action? _removeOverlay;

    protected SimulatedLoadableAd(SimulatedMobileAds service, string unitId, string kind)
    {
        Service = service;
        UnitId = unitId;
        _kind = kind;
        _loads = new NewestLoad(() => Destroyed);
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? Opening;
    public event Action? Closed;

    public ResponseInfo? ResponseInfo { get; private set; }

    protected SimulatedMobileAds Service { get; }
    protected string UnitId { get; }
    protected bool Destroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (Destroyed) return;
        Service.RequestLoad(_kind, UnitId, request, _loads.Next(error =>
        {
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            _loaded = true;
            ResponseInfo = new ResponseInfo(SimulatedMobileAds.AdapterName);
            Loaded?.Invoke();
        }));
    }

    public bool IsLoaded() => _loaded && !Destroyed;

    /// <summary>Why a show cannot happen now, or null when the screen has been taken for it.</summary>
    protected string? RefuseShow(string notLoaded)
    {
        if (!IsLoaded()) return notLoaded;
        return Service.TryTakeScreen(this) ? null : "Another advert covers the screen.";
    }

    /// <summary>Uses the load up and holds the game while <paramref name="openOverlay"/> puts the advert on screen.</summary>
    protected void Present(Func<Action> openOverlay, long minMicros, long maxMicros)
    {
        _loaded = false;
        _hold = new GameHold();
        _removeOverlay = openOverlay();
        AdValue value = Service.DrawValue(minMicros, maxMicros);
        Service.Post(() =>
        {
            if (Destroyed) return;
            Opening?.Invoke();
            Paid?.Invoke(value);
        });
    }

    /// <summary>Destroying a shown advert takes it off the screen and lets the game go on.</summary>
    public void Destroy()
    {
        Destroyed = true;
        _loaded = false;
        _removeOverlay?.Invoke();
        LetGo();
    }

    /// <summary>The player closed the advert: the game goes on, and the game hears of it between frames.</summary>
    protected void OnOverlayClosed(Action? beforeClosed = null)
    {
        LetGo();
        Service.Post(() =>
        {
            if (Destroyed) return;
            beforeClosed?.Invoke();
            Closed?.Invoke();
        });
    }

    private void LetGo()
    {
        _removeOverlay = null;
        _hold?.Release();
        _hold = null;
        Service.ReleaseScreen(this);
    }
}

using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A simulated banner: once its load fills it is drawn at its position ("MobileAdsService/Banner", or
/// "MobileAdsService/LargeBanner" for a medium rectangle) and reports its impression; it stays until destroyed.
/// </summary>
internal sealed class SimulatedBanner : IBannerView
{
    private readonly SimulatedMobileAds _service;
    private readonly string _unitId;
    private readonly AdSize _size;
    private readonly AdPosition _position;
    private readonly NewestLoad _loads;
    private GameObject? _drawn;
    private bool _destroyed;

    public SimulatedBanner(SimulatedMobileAds service, string unitId, AdSize size, AdPosition position)
    {
        _service = service;
        _unitId = unitId;
        _size = size;
        _position = position;
        _loads = new NewestLoad(() => _destroyed);
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? Opened;
    public event Action? Closed;

    public ResponseInfo? ResponseInfo { get; private set; }

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        _service.RequestLoad("banner", _unitId, request, _loads.Next(error =>
        {
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            Show();
            ResponseInfo = new ResponseInfo(SimulatedMobileAds.AdapterName);
            Loaded?.Invoke();
            AdValue value = IsRectangle ? _service.DrawValue(500, 4_000) : _service.DrawValue(200, 2_000);
            _service.Post(() =>
            {
                if (!_destroyed) Paid?.Invoke(value);
            });
        }));
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_drawn) EngineObject.Destroy(_drawn);
        _drawn = null;
    }

    private bool IsRectangle => _size.Kind == AdSizeKind.MediumRectangle;

    private void Show()
    {
        if (_drawn) EngineObject.Destroy(_drawn);
        var (width, height) = Pixels(_size);
        string label = $"TEST AD {width}x{height} {_position} {_unitId}";
        _drawn = BannerOverlay.Build(_service.Root, IsRectangle ? "LargeBanner" : "Banner", width, height, _position, _service.NextCreative(), label,
            () =>
            {
                // A real banner would open its page; this one only counts the click.
                SimulatedMobileAds.Log($"banner {_unitId} clicked; nothing opens");
                _service.Post(() =>
                {
                    if (_destroyed) return;
                    Opened?.Invoke();
                    Closed?.Invoke();
                });
            });
    }

    /// <summary>The drawn size in canvas units: the medium rectangle 300 × 250, an explicit size as given, an adaptive banner the full width at its smallest height.</summary>
    internal static (int Width, int Height) Pixels(AdSize size) => size.Kind switch
    {
        AdSizeKind.MediumRectangle => (300, 250),
        AdSizeKind.Explicit => (size.Width, size.Height),
        _ => (1280, 50),
    };
}

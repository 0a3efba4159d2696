namespace Trackdash.Engine;

/// <summary>
/// A large banner view of the banner-ad layer: a card at a position and size given in
/// density-independent units (1 dp = dpi / 160 pixels), top-left origin. Loading is answered a
/// frame later on the main thread with <see cref="loaded"/> or <see cref="failedToLoad"/>; a
/// loaded banner shows itself unless it was hidden since the request.
/// </summary>
public sealed class BannerAd
{
    private readonly AdMediationSystem _ads;
    private int _requestSerial;
    private bool _showOnLoad = true;

    public string adUnitId { get; }
    public int xDp { get; private set; }
    public int yDp { get; private set; }
    public int widthDp { get; private set; }
    public int heightDp { get; private set; }
    public AdRequest? request { get; private set; }
    public bool isLoaded { get; private set; }
    public bool isVisible { get; private set; }
    public bool isDestroyed { get; private set; }

    public event Action? loaded;

    /// <summary>Receives the failure message.</summary>
    public event Action<string>? failedToLoad;

    public BannerAd(string adUnitId, int widthDp, int heightDp, int xDp, int yDp)
    {
        this.adUnitId = adUnitId ?? "";
        SetGeometry(xDp, yDp, widthDp, heightDp);
        _ads = AdMediation.system;
        _ads.Register(this);
        _ads.Record("large banner create", -1, "large banner created" + (widthDp > 0 ? $" {widthDp}x{heightDp} dp at ({xDp},{yDp})" : ""));
    }

    public BannerAd(string adUnitId) : this(adUnitId, 0, 0, 0, 0) { }

    /// <summary>Places the banner and loads a request with <paramref name="extras"/> (e.g. "npa" = "1") into it.</summary>
    public void Request(int xDp, int yDp, int widthDp, int heightDp, IReadOnlyDictionary<string, string>? extras = null)
    {
        SetGeometry(xDp, yDp, widthDp, heightDp);
        LoadAd(new AdRequest(extras));
    }

    public void LoadAd(AdRequest adRequest)
    {
        ArgumentNullException.ThrowIfNull(adRequest);
        if (isDestroyed) { _ads.Record("large banner refused", -1, "large banner load refused: the banner was destroyed"); return; }
        request = adRequest;
        isLoaded = false;
        isVisible = false;
        int serial = ++_requestSerial;
        _ads.Record("large banner request", -1, $"large banner requested {widthDp}x{heightDp} dp at ({xDp},{yDp}) extras {adRequest.Describe()}");
        string? failure = FailureFor();
        _ads.runtime.GetSystem<MainThreadQueue>().Post(() => Answer(serial, failure));
    }

    public void Show()
    {
        if (isDestroyed) return;
        isVisible = isLoaded;
        _ads.Record("large banner show", -1, "large banner shown" + (isLoaded ? "" : " (not loaded yet)"));
        _showOnLoad = true;
    }

    public void Hide()
    {
        if (isDestroyed) return;
        isVisible = false;
        _showOnLoad = false;
        _ads.Record("large banner hide", -1, "large banner hidden");
    }

    public void Destroy()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        isVisible = false;
        isLoaded = false;
        _ads.Unregister(this);
        _ads.Record("large banner destroy", -1, "large banner destroyed");
    }

    /// <summary>The banner's rectangle in window pixels with a bottom-left origin (x, y, width, height).</summary>
    public (float x, float y, float width, float height) PixelRect(int screenHeight, float dpi)
    {
        float scale = dpi / 160f;
        float w = widthDp * scale, h = heightDp * scale;
        return (xDp * scale, screenHeight - yDp * scale - h, w, h);
    }

    private void SetGeometry(int x, int y, int w, int h)
    {
        xDp = x;
        yDp = y;
        widthDp = w;
        heightDp = h;
    }

    private string? FailureFor()
    {
        if (adUnitId.Length == 0) return "no ad unit id is configured";
        if (widthDp <= 0 || heightDp <= 0) return $"invalid size {widthDp}x{heightDp} dp";
        if (!_ads.settings.largeBannerAvailable) return "no fill";
        return null;
    }

    private void Answer(int serial, string? failure)
    {
        // A newer request or a destroy overtakes an older answer.
        if (isDestroyed || serial != _requestSerial) return;
        if (failure != null)
        {
            _ads.Record("large banner failed", -1, $"large banner failed to load: {failure}");
            failedToLoad?.Invoke(failure);
            return;
        }
        isLoaded = true;
        isVisible = _showOnLoad;
        _ads.Record("large banner loaded", -1, "large banner loaded" + (isVisible ? " and shown" : " (hidden)"));
        loaded?.Invoke();
    }
}

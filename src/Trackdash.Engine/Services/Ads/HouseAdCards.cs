/*
 * Mirrors the state of the ad system into UI objects once per frame and sends button presses back
 * to it. AdMediationSystem.LateFrame calls Sync, which builds the whole object tree on the first
 * frame that has something to show, then switches each piece on or off. Open cards and large
 * banners have their own sync steps, which remember what they last displayed. Nothing here decides
 * when a card opens or ends: the buttons call CloseCard or ConfirmExit, and the result appears at
 * the next Sync.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Draws the house adverts with the UI model on one top-most overlay canvas that outlives scene
/// loads: the full-window card (interstitial, rewarded video with its bar, exit dialog), the banner
/// strip, the icon advert, the large banners and the toast. The card's backdrop is a raycast target
/// over the whole window, so the game underneath gets no presses while a card is open.
/// </summary>
public sealed class HouseAdCards : IAdPresenter
{
    public const string CloseButtonName = "AdCloseButton";
    public const string ExitYesButtonName = "ExitYesButton";
    public const string ExitNoButtonName = "ExitNoButton";

    /// <summary>Above any canvas a game would use.</summary>
    public const int SortingOrder = 32000;

    /// <summary>
    /// Set at every Sync; the button handlers read it when pressed, not when they are built.
    /// </summary>
    private AdMediationSystem? _ads;
    private Canvas? _canvas;
    /// <summary>
    /// These object fields stay null until Build has run. Sync returns before touching them while
    /// there is no canvas, so code that uses them must be reached through Sync or Build.
    /// </summary>
    private GameObject _largeBannerRoot = null!;
    private GameObject _card = null!, _strip = null!, _icon = null!, _toast = null!;
    private Text _cardTitle = null!, _cardBody = null!, _cardStatus = null!, _toastText = null!, _stripText = null!;
    private GameObject _bar = null!;
    private Image _barFill = null!;
    private Button _close = null!;
    private GameObject _exitButtons = null!;
    private GameObject _advertTag = null!;
    /// <summary>
    /// Together with _shownLeft this is the key of the card texts on screen; SyncCard rewrites them
    /// only when one of the two changes.
    /// </summary>
    private AdCard? _shownCard;
    private int _shownLeft;
    /// <summary>
    /// One view per registered banner, hidden ones included. The views are children of
    /// _largeBannerRoot, so the list is only valid for the current canvas.
    /// </summary>
    private readonly List<(BannerAd ad, GameObject view)> _largeViews = new();

    /// <summary>The overlay canvas, once something has been shown.</summary>
    public Canvas? canvas => _canvas;

    public void Sync(AdMediationSystem ads, float now)
    {
        _ads = ads;
        AdCard? card = ads.openCard;
        // A large banner counts only when visible, so one that is merely created or still loading
        // does not cause the canvas to be built.
        bool anything = card != null || ads.bannerVisible || ads.iconAdVisible || ads.toastText != null || AnyVisible(ads.largeBanners);
        // A canvas destroyed from outside is treated like one never built: everything is created
        // again as soon as there is something to show. Once built, the canvas stays and its pieces
        // are just deactivated.
        if (_canvas == null || _canvas.IsDestroyed)
        {
            if (!anything) return;
            Build();
        }
        SyncLargeBanners(ads);
        _strip.SetActive(ads.bannerVisible);
        _icon.SetActive(ads.iconAdVisible);
        SyncCard(card, now);
        _toast.SetActive(ads.toastText != null);
        if (ads.toastText != null) _toastText.text = ads.toastText;
    }

    private static bool AnyVisible(IReadOnlyList<BannerAd> banners)
    {
        foreach (BannerAd b in banners)
            if (b.isVisible) return true;
        return false;
    }

    private void SyncCard(AdCard? card, float now)
    {
        _card.SetActive(card != null);
        if (card == null) { _shownCard = null; return; }
        // The bar and the close button are updated before the early return below, because both can
        // change between two whole seconds.
        _barFill.fillAmount = card.Progress(now);
        _close.interactable = card.CanClose(now);
        // Whole seconds left, rounded up: with a duration of 5 and 1.2 elapsed, 3.8 becomes 4. The
        // small subtraction keeps a rounding remainder such as 3.00001 from showing as 4, and the
        // clamp holds the count at 0 once the time is over.
        int left = (int)MathF.Ceiling(MathF.Max(0f, card.duration - card.Elapsed(now) - 1e-4f));
        // The texts change once a second at most; rebuilding them every frame would only make garbage.
        if (card == _shownCard && left == _shownLeft) return;
        // Must be worked out before _shownCard is overwritten, or the per-card setup below would
        // never run.
        bool firstFrame = card != _shownCard;
        _shownCard = card;
        _shownLeft = left;
        string product = Application.productName;
        if (firstFrame)
        {
            // The exit dialog shares the panel with the adverts but has no bar, advert tag or X;
            // its own two buttons take their place.
            bool dialog = card.kind == AdCardKind.ExitDialog;
            _cardTitle.text = dialog ? "Leaving already?" : product;
            _bar.SetActive(!dialog);
            _exitButtons.SetActive(dialog);
            _advertTag.SetActive(!dialog);
            _close.gameObject.SetActive(!dialog);
        }
        switch (card.kind)
        {
            case AdCardKind.Interstitial:
                _cardBody.text = $"Thanks for playing {product}!\nTell a friend about it.";
                _cardStatus.text = left > 0 ? $"You can close this in {left} s" : "Tap X to go back to the game";
                break;
            case AdCardKind.RewardedVideo:
                _cardBody.text = "Watch to the end to earn your reward.";
                _cardStatus.text = left > 0 ? $"Reward in {left} s" : "Reward earned!";
                break;
            default:
                _cardBody.text = $"Do you want to quit {product}?";
                _cardStatus.text = "";
                break;
        }
    }

    private void SyncLargeBanners(AdMediationSystem ads)
    {
        IReadOnlyList<BannerAd> banners = ads.largeBanners;
        // Runs backwards because RemoveAt shifts the later entries down. Destroying a BannerAd
        // unregisters it, so its view goes at the next Sync.
        for (int i = _largeViews.Count - 1; i >= 0; i--)
        {
            if (banners.Contains(_largeViews[i].ad)) continue;
            EngineObject.Destroy(_largeViews[i].view);
            _largeViews.RemoveAt(i);
        }
        EngineRuntime rt = ads.runtime;
        foreach (BannerAd ad in banners)
        {
            GameObject? view = null;
            foreach ((BannerAd a, GameObject v) in _largeViews)
                if (a == ad) view = v;
            if (view == null)
            {
                view = BuildLargeBanner();
                _largeViews.Add((ad, view));
            }
            view.SetActive(ad.isVisible);
            // A hidden banner keeps its old rectangle. A visible one is placed again each frame,
            // which picks up a new Request position, a resized window or a changed dpi.
            if (!ad.isVisible) continue;
            (float x, float y, float w, float h) = ad.PixelRect(rt.screenHeight, rt.screenDpi);
            // PixelRect has already flipped the y axis: at 320 dpi in a window 1920 high, a
            // 300x250 dp banner at (10,20) gives x 20, y 1380, width 600, height 500. The size
            // goes through the same conversion as the corner, which relies on that conversion
            // being a pure scaling without an offset.
            Vector2 min = _canvas!.ScreenToCanvas(new Vector2(x, y), rt.screenWidth, rt.screenHeight);
            Vector2 size = _canvas.ScreenToCanvas(new Vector2(w, h), rt.screenWidth, rt.screenHeight);
            RectTransform.Of(view).SetRectPivoted(Vector2.Zero, min, size);
        }
    }

    // ---- Building ----

    private void Build()
    {
        // After a lost canvas the old views are gone with it, so the list must start empty.
        // Clearing _shownCard makes SyncCard fill the new, blank labels even if the same card is
        // still open.
        _largeViews.Clear();
        _shownCard = null;
        var root = new GameObject("HouseAds");
        EngineObject.DontDestroyOnLoad(root);
        _canvas = root.AddComponent<Canvas>();
        _canvas.sortingOrder = SortingOrder;
        RectTransform.Of(root);

        // Large banners are created later, on demand; this node, added first, keeps them ahead of
        // the strip, icon, card and toast in sibling order instead of after them.
        _largeBannerRoot = AdCardLook.Node("LargeBanners", root.transform);
        RectTransform.Of(_largeBannerRoot).Stretch();
        BuildStrip(root.transform);
        BuildIcon(root.transform);
        BuildCard(root.transform);
        BuildToast(root.transform);
    }

    private void BuildStrip(Transform root)
    {
        Image strip = AdCardLook.Box("AdBanner", root, AdCardLook.Accent);
        RectTransform r = strip.rectTransform;
        // Anchored along the whole bottom edge: a sizeDelta width of 0 means exactly as wide as
        // the canvas, and the bottom pivot lets the 150 units of height grow upwards.
        r.anchorMin = Vector2.Zero;
        r.anchorMax = new Vector2(1f, 0f);
        r.pivot = new Vector2(0.5f, 0f);
        r.anchoredPosition = Vector2.Zero;
        r.sizeDelta = new Vector2(0f, 150f);
        _stripText = AdCardLook.Label("Text", strip.transform, $"Advert  -  {Application.productName}: beat your best run!", 46f, AdCardLook.Ink, bold: true);
        _stripText.rectTransform.Stretch(24f, 0f, 24f, 0f);
        _strip = strip.gameObject;
    }

    private void BuildIcon(Transform root)
    {
        Image icon = AdCardLook.Box("AdIcon", root, AdCardLook.Panel, 36f);
        icon.rectTransform.SetRectPivoted(new Vector2(1f, 0.62f), new Vector2(-28f, 0f), new Vector2(170f, 170f));
        Text t = AdCardLook.Label("Text", icon.transform, "AD", 60f, AdCardLook.Light, bold: true);
        t.rectTransform.Stretch();
        _icon = icon.gameObject;
    }

    private void BuildCard(Transform root)
    {
        // The backdrop covers the window and takes every press meant for the game.
        Image backdrop = AdCardLook.Box("AdCard", root, AdCardLook.Backdrop);
        backdrop.rectTransform.Stretch();
        _card = backdrop.gameObject;

        Image panel = AdCardLook.Box("Panel", _card.transform, AdCardLook.Panel, 56f);
        AdCardLook.Place(panel, Vector2.Zero, new Vector2(920f, 1300f));
        Transform p = panel.transform;

        Image tag = AdCardLook.Box("AdvertTag", p, AdCardLook.Accent, 28f);
        tag.rectTransform.SetRectPivoted(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(230f, 72f));
        AdCardLook.Label("Text", tag.transform, "Advert", 42f, AdCardLook.Ink, bold: true).rectTransform.Stretch();
        _advertTag = tag.gameObject;

        // Title, body and status start blank; SyncCard writes them on the first frame of each
        // card.
        _cardTitle = AdCardLook.Label("Title", p, "", 104f, AdCardLook.Light, bold: true);
        AdCardLook.Place(_cardTitle, new Vector2(0f, 330f), new Vector2(840f, 200f));
        _cardBody = AdCardLook.Label("Body", p, "", 54f, AdCardLook.Light);
        AdCardLook.Place(_cardBody, new Vector2(0f, 60f), new Vector2(840f, 260f));

        Image bar = AdCardLook.Box("ProgressBar", p, new Color(1f, 1f, 1f, 0.3f), 26f);
        AdCardLook.Place(bar, new Vector2(0f, -220f), new Vector2(760f, 52f));
        _bar = bar.gameObject;
        _barFill = AdCardLook.Box("Fill", bar.transform, AdCardLook.Accent, 26f);
        // Progress crops the image through fillAmount, so the fill keeps the full size of the bar
        // and is never resized.
        _barFill.type = ImageType.Filled;
        _barFill.fillMethod = FillMethod.Horizontal;
        _barFill.raycastTarget = false;
        _barFill.rectTransform.Stretch();

        _cardStatus = AdCardLook.Label("Status", p, "", 48f, AdCardLook.Light);
        AdCardLook.Place(_cardStatus, new Vector2(0f, -320f), new Vector2(840f, 90f));

        // SyncCard keeps this button disabled until the card may close, and CloseCard checks the
        // time again itself. Pressing it during a rewarded video gives the reward up.
        _close = AdCardLook.PressButton(CloseButtonName, p, "X", AdCardLook.Light, new Vector2(365f, 555f), new Vector2(150f, 150f), () => _ads?.CloseCard());
        _close.disabledColor = new Color(1f, 1f, 1f, 0.35f);

        // Both buttons hang under one node so that a single SetActive switches them together.
        _exitButtons = AdCardLook.Node("ExitButtons", p);
        RectTransform.Of(_exitButtons).Stretch();
        AdCardLook.PressButton(ExitYesButtonName, _exitButtons.transform, "Quit", AdCardLook.Accent, new Vector2(-210f, -460f), new Vector2(360f, 150f), () => _ads?.ConfirmExit());
        // Playing on is an ordinary close: the exit dialog has a duration of 0, so there is no
        // wait to sit out.
        AdCardLook.PressButton(ExitNoButtonName, _exitButtons.transform, "Play on", AdCardLook.Light, new Vector2(210f, -460f), new Vector2(360f, 150f), () => _ads?.CloseCard());
    }

    private void BuildToast(Transform root)
    {
        Image toast = AdCardLook.Box("AdToast", root, new Color(0.1f, 0.1f, 0.12f, 0.88f), 60f);
        // The toast does not take presses, so whatever lies beneath it can still be tapped.
        toast.raycastTarget = false;
        toast.rectTransform.SetRect(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(940f, 130f));
        _toastText = AdCardLook.Label("Text", toast.transform, "", 44f, AdCardLook.Light);
        _toastText.rectTransform.Stretch(30f, 0f, 30f, 0f);
        _toast = toast.gameObject;
    }

    /// <summary>
    /// Needs _largeBannerRoot, so Build must have run. The card comes back without a position or
    /// size; SyncLargeBanners sets both once the banner is visible.
    /// </summary>
    private GameObject BuildLargeBanner()
    {
        Image card = AdCardLook.Box("LargeBanner", _largeBannerRoot.transform, AdCardLook.Light, 28f);
        Image tag = AdCardLook.Box("AdvertTag", card.transform, AdCardLook.Accent, 18f);
        tag.rectTransform.SetRectPivoted(new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(150f, 52f));
        AdCardLook.Label("Text", tag.transform, "Advert", 30f, AdCardLook.Ink, bold: true).rectTransform.Stretch();
        Text title = AdCardLook.Label("Title", card.transform, Application.productName + "\nPlay today!", 52f, AdCardLook.Ink, bold: true);
        title.rectTransform.Stretch(16f, 16f, 16f, 80f);
        return card.gameObject;
    }
}

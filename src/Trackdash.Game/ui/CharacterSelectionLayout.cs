/*
 * Builds the character selection under a given root, in one pass from Fill. Fill adds the
 * Character_Selection behaviour first, because each Build step either wires a button to one of its
 * methods or stores a label, a button look or a model in its fields. From then on that behaviour
 * does the work: its ShowCharacter fills the texts, switches the models and swaps the two looks of
 * the play button. The placeholder texts and hidden nodes left here are only the state before its
 * first call.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the character selection: an opaque backdrop that takes every press, home and coins on top,
/// the heading, the character on a podium between the pager arrows, its name, and the play button that
/// selects an owned character or shows the price of one to buy. The models stand on a stage that is
/// kept before the camera and drawn over the panel.
/// </summary>
public static class CharacterSelectionLayout
{

    public static readonly Sprite homeIcon = Sprite.Icon("home");
    public static readonly Sprite backIcon = Sprite.Icon("back");

    private static readonly Color Spotlight = Color.FromHex("#3550C8");
    private static readonly Color PodiumTop = Color.FromHex("#FFD23F");
    private static readonly Color PodiumBase = Color.FromHex("#2FA8FF");

    public static void Fill(GameObject root, CharacterSelection panel)
    {
        Character_Selection menu = root.AddComponent<Character_Selection>();

        // Backdrop and spotlight come before the controls, since what is added later is drawn over
        // what is already there.
        UiKit.Backdrop(root);
        GameObject light = UiKit.Node("Spotlight", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(940f, 940f));
        UiKit.Icon(light, UiTheme.circle, Spotlight).preserveAspect = false;

        BuildTop(root, menu);
        BuildPager(root, menu);
        BuildPlay(root, menu);
        BuildModels(root, menu);
    }

    private static void BuildTop(GameObject root, Character_Selection menu)
    {
        UiKit.IconButton("CharacterHomeButton", root, TopLeft, new Vector2(120f, -120f), UiTheme.roundButton,
            homeIcon, UiTheme.missions, menu.HomeBtn, out _);

        // Character_Selection.Start writes the balance here once; a purchase needs no refresh, as
        // it leaves for the main menu straight away.
        menu.coinText = UiKit.CounterChip(root, "CoinsChip", TopRight, new Vector2(-40f, -60f), 400f, UiTheme.coinIcon, UiTheme.coin);

        Text heading = UiKit.Label(root, "Heading", "HEROES", UiTheme.headingSize * 1.3f, color: UiTheme.title);
        heading.rectTransform.SetRect(Top, new Vector2(0f, -300f), new Vector2(900f, 150f));
        heading.outlineWidth = 5f;
        // Placeholder: ShowCharacter writes the index plus one over lastIndex plus one, so the
        // first character with a last index of 5 reads "1 / 6".
        menu.pageText = UiKit.Label(root, "Page", "1 / 3", UiTheme.labelSize);
        menu.pageText.rectTransform.SetRect(Top, new Vector2(0f, -400f), new Vector2(400f, 70f));
    }

    private static void BuildPager(GameObject root, Character_Selection menu)
    {
        // "Previous", "Next" and "Play" must match the cases in OnButtonPress exactly; any other
        // string falls through its switch and the press does nothing.
        UiKit.IconButton("CharacterPreviousButton", root, new Vector2(0f, 0.5f), new Vector2(120f, 60f), UiTheme.roundButton,
            backIcon, UiTheme.characters, () => menu.OnButtonPress("Previous"), out _);
        UiKit.IconButton("CharacterNextButton", root, new Vector2(1f, 0.5f), new Vector2(-120f, 60f), UiTheme.roundButton,
            UiTheme.playIcon, UiTheme.characters, () => menu.OnButtonPress("Next"), out _);

        GameObject name = UiKit.Node("NameChip", root, Bottom, new Vector2(0f, 560f), new Vector2(620f, 120f));
        UiKit.Panel(name, UiTheme.chip, 60f);
        menu.nameText = UiKit.Label(name, "Name", "", UiTheme.counterSize * 0.85f);
    }

    private static void BuildPlay(GameObject root, Character_Selection menu)
    {
        var size = new Vector2(760f, 200f);
        // The button's own caption stays empty because its two child faces, Select and Buy, bring
        // their own; both lead to the same "Play" press, and Character_Selection decides from the
        // stored ownership whether it selects or buys.
        Button play = UiKit.TextButton("CharacterPlayButton", root, Bottom, new Vector2(0f, 210f), size, "", UiTheme.play,
            () => menu.OnButtonPress("Play"), UiTheme.bigButtonTextSize);

        GameObject select = UiKit.Node("Select", play.gameObject);
        RectTransform.Of(select).Stretch();
        UiKit.Label(select, "Caption", "SELECT", UiTheme.bigButtonTextSize * 0.8f);
        menu.selectBtn = select;

        // Drawn over the button's own green: the orange of things that cost coins.
        GameObject buy = UiKit.Node("Buy", play.gameObject);
        RectTransform.Of(buy).Stretch();
        // The corner radius is capped at half the button's height, here 200 * 0.5 = 100, so the
        // face cannot be rounder than a full pill.
        UiKit.Panel(buy, UiTheme.store, MathF.Min(UiTheme.radius * 1.5f, size.Y * 0.5f));
        Text caption = UiKit.Label(buy, "Caption", "BUY", UiTheme.bigButtonTextSize * 0.8f, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(60f, 0f, 0f, 0f);
        GameObject price = UiKit.Node("Price", buy, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(340f, 130f));
        UiKit.Panel(price, UiTheme.chip, 65f);
        GameObject coin = UiKit.Node("Icon", price, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        menu.charcCoinText = UiKit.Label(price, "Value", "0", UiTheme.counterSize * 0.85f, TextAnchor.MiddleRight);
        // The left inset of 110 keeps the right-aligned price clear of the coin icon, however many
        // digits push it leftwards.
        menu.charcCoinText.rectTransform.Stretch(110f, 0f, 30f, 0f);
        // Select stays on and Buy starts off, so the two faces never show together; ShowCharacter
        // later sets them to opposite states.
        buy.SetActive(false);
        menu.coinBtn = buy;

        // Shown when Play finds too few coins, and hidden again by a delayed call that each
        // further failed press restarts.
        GameObject note = UiKit.Node("CharacterNotEnoughCoins", root, Bottom, new Vector2(0f, 400f), new Vector2(760f, 110f));
        UiKit.Panel(note, UiTheme.cancel, 55f);
        UiKit.Label(note, "Text", "NOT ENOUGH COINS", UiTheme.labelSize);
        note.SetActive(false);
        menu.notEnoughCoin = note;
    }

    /// <summary>The three models on a podium, on the interface layer, which the camera draws alone meanwhile.</summary>
    private static void BuildModels(GameObject root, Character_Selection menu)
    {
        var stage = new GameObject("CharacterStage", root.transform);
        PreviewStage preview = stage.AddComponent<PreviewStage>();
        preview.offset = new Vector3(0f, -1.3f, 17f);
        // Read as full heights, the sizes stack without a gap: the podium runs from -0.6 to 0, its
        // top level with the turntable's origin, and the base from -1.1 to -0.6.
        ModelKit.Part(stage.transform, "Podium", PartShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(3.8f, 0.6f, 3.8f), PodiumTop);
        ModelKit.Part(stage.transform, "PodiumBase", PartShape.Cylinder, new Vector3(0f, -0.85f, 0f), new Vector3(4.6f, 0.5f, 4.6f), PodiumBase);
        // Only the models hang from the turntable; the podium belongs to the stage, so turning the
        // one leaves the other still.
        var turntable = new GameObject("Turntable", stage.transform);
        preview.turntable = turntable.transform;
        // The array's length of 3 sets how many models are built. ShowCharacter caps its model
        // index at 2, so the characters at 3, 4 and 5 reuse the last one; a shorter array would
        // leave some characters with no model.
        for (int i = 0; i < menu.playerSelect.Length; i++)
        {
            GameObject model = CharacterModels.BuildRunner(i, turntable.transform, "PreviewCharacter" + i);
            model.transform.localScale = new Vector3(PlayerSettings.modelScale);
            PreviewClips.AddTo(model);
            // All start hidden, and ShowCharacter turns on the one whose index matches.
            model.SetActive(false);
            menu.playerSelect[i] = model;
        }
        // Must stay last: it reaches only the objects that exist by now. While the selection is
        // open the camera's culling mask is cut to the interface layer, so a part added after this
        // call would not be drawn.
        OnInterfaceLayer(stage);
    }

    /// <summary>
    /// Sets the layer on the object and then on each descendant, because a child does not take its
    /// parent's layer; hidden models are reached too, since the walk goes by child index.
    /// </summary>
    private static void OnInterfaceLayer(GameObject go)
    {
        go.layer = UiKit.UiLayer;
        for (int i = 0; i < go.transform.childCount; i++) OnInterfaceLayer(go.transform.GetChild(i).gameObject);
    }
}

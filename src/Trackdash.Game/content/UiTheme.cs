using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The look of the menus and the HUD: bright, saturated colours that suit the toy world, rounded
/// shapes, and text sizes in reference units (the canvas is 1080 × 1920). Buttons are at least 150
/// units tall, which is a comfortable finger on a phone-sized window.
/// </summary>
public static class UiTheme
{
    // Panels: a deep blue card with a lighter rim reads well over the sky and the track.
    public static readonly Color panel = Color.FromHex("#1B2A6BE6");
    public static readonly Color panelRim = Color.FromHex("#4FC3FF");
    public static readonly Color dim = Color.FromHex("#0A1030A0");
    public static readonly Color chip = Color.FromHex("#10194DCC");

    /// <summary>The slide-out links lie over other buttons, so they are opaque.</summary>
    public static readonly Color link = Color.FromHex("#2B3D8F");

    public static readonly Color play = Color.FromHex("#34D058");
    public static readonly Color confirm = Color.FromHex("#34D058");
    public static readonly Color cancel = Color.FromHex("#FF5A5F");
    public static readonly Color store = Color.FromHex("#FFB020");
    public static readonly Color characters = Color.FromHex("#B86BFF");
    public static readonly Color missions = Color.FromHex("#2FA8FF");
    public static readonly Color daily = Color.FromHex("#FF6FB5");
    public static readonly Color video = Color.FromHex("#FF7A2F");
    public static readonly Color neutral = Color.FromHex("#FFFFFF33");
    public static readonly Color round = Color.FromHex("#FFFFFF");

    public static readonly Color coin = Color.FromHex("#FFD23F");
    public static readonly Color unicorn = Color.FromHex("#FF8AD8");
    public static readonly Color magnet = Color.FromHex("#FF4D4D");
    public static readonly Color doubleCoins = Color.FromHex("#FFD23F");
    public static readonly Color jetpack = Color.FromHex("#5CE1E6");
    public static readonly Color fire = Color.FromHex("#FF7A00");
    public static readonly Color barTrack = Color.FromHex("#00000066");

    /// <summary>The save-me countdown's disc; dark digits on it read from across the room.</summary>
    public static readonly Color countdown = Color.FromHex("#FFE14D");

    /// <summary>The new-high-score panel covers the hidden world, so it is opaque.</summary>
    public static readonly Color highScoreBackdrop = Color.FromHex("#22338A");

    public static readonly Color text = Color.white;
    public static readonly Color textDark = Color.FromHex("#1B2A6B");
    public static readonly Color outline = Color.FromHex("#0B1440");
    public static readonly Color title = Color.FromHex("#FFE14D");
    public static readonly Color highlight = Color.FromHex("#FFE14D");

    public const float titleSize = 150f;
    public const float headingSize = 84f;
    public const float buttonTextSize = 64f;
    public const float bigButtonTextSize = 110f;
    public const float counterSize = 72f;
    public const float labelSize = 44f;
    public const float smallSize = 36f;

    public const float radius = 40f;
    public const float buttonHeight = 170f;

    /// <summary>Side of the square and round buttons (sound, pause, menu row).</summary>
    public const float roundButton = 160f;

    /// <summary>Seconds the menu's buttons take to slide or pop in.</summary>
    public const float transitionSeconds = 0.35f;

    public static readonly Sprite rounded = new("rounded", SpriteShape.Rounded);
    public static readonly Sprite circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite soundOn = Sprite.Icon("sound-on");
    public static readonly Sprite soundOff = Sprite.Icon("sound-off");
    public static readonly Sprite pauseIcon = Sprite.Icon("pause");
    public static readonly Sprite playIcon = Sprite.Icon("play");
    public static readonly Sprite closeIcon = Sprite.Icon("close");
    public static readonly Sprite coinIcon = Sprite.Icon("coin", SpriteShape.Circle);
    public static readonly Sprite starIcon = Sprite.Icon("star");
    public static readonly Sprite heartIcon = Sprite.Icon("heart");
    public static readonly Sprite magnetIcon = Sprite.Icon("magnet");
    public static readonly Sprite tickIcon = Sprite.Icon("tick");
}

using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>The in-run HUD panel.</summary>
public class HudController : BaseMenu
{
    private static readonly SingletonSlot<HudController> slot = new();

    public static HudController? instance { get => slot.value; set => slot.value = value; }
    public static HudController? Instance => slot.GetOrFind();

    /// <summary>Fill of the unicorn-run bar.</summary>
    public Image? doubleTapPowerBar;

    /// <summary>Container of the unicorn-run bar.</summary>
    public GameObject? doubleTapPower;
    public GameObject? doubleTapSpriteAnim;
    public GameObject? pausePanel;

    /// <summary>Unicorn-run counter icon.</summary>
    public GameObject? numberofUnicornIcon;

    /// <summary>A double tap with no unicorn runs left shows the counter briefly, unless paused.</summary>
    public void DoubleTapBuyerPopUpActive()
    {
        if (pausePanel != null && pausePanel.activeSelf) return;
        numberofUnicornIcon?.SetActive(true);
        Invoke(HideDoubleTapIcon, 2.3f);
    }

    public void HideDoubleTapIcon() => numberofUnicornIcon?.SetActive(false);
}

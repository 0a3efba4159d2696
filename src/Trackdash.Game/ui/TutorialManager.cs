using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// The first runs' hints: an arrow for a jump, a roll or a lane change, shown for 2 s, until the
/// player has shown they know the moves and the tutorial is switched off for good.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    // Scheduled at every hint; made once.
    private readonly Action _disAbleText;

    public TutorialManager() => _disAbleText = DisAbleText;

    public const float HintSeconds = 2f;

    private static readonly SingletonSlot<TutorialManager> slot = new();

    public static TutorialManager? Instance { get => slot.value; set => slot.value = value; }

    /// <summary>The stored "SETCOUNT" as it was when the manager was created.</summary>
    public static int Setvalue;

    public Image? upArrow;
    public Image? DownArrow;
    public GameObject? LeftRight;

    private bool isTutorialPlay = true;
    private readonly string value = "Tutorial";

    public bool hintsOn => isTutorialPlay;

    public int countValue
    {
        get => PlayerPrefs.GetInt("SETCOUNT", 0);
        set => PlayerPrefs.SetInt("SETCOUNT", value);
    }

    /// <summary>The hint on screen: "jump", "slide", "lane", or null.</summary>
    public string? showing =>
        upArrow != null && upArrow.gameObject.activeSelf ? "jump" :
        DownArrow != null && DownArrow.gameObject.activeSelf ? "slide" :
        LeftRight != null && LeftRight.activeSelf ? "lane" : null;

    protected override void Awake()
    {
        Instance = this;
        if (!PlayerPrefs.HasKey(value)) PlayerPrefs.SetInt(value, 0);
        else isTutorialPlay = PlayerPrefs.GetInt(value, 0) == 0;
        Setvalue = countValue;
    }

    public void StartTutorail() { }

    public void JumpText() => Show(upArrow?.gameObject);

    public void SlideText() => Show(DownArrow?.gameObject);

    public void TiltLeftRight() => Show(LeftRight);

    public void DisAbleText()
    {
        upArrow?.gameObject.SetActive(false);
        DownArrow?.gameObject.SetActive(false);
        LeftRight?.SetActive(false);
    }

    public void GameOver() => DisAbleText();

    public void TutorailOff()
    {
        PlayerPrefs.SetInt(value, 1);
        isTutorialPlay = false;
    }

    private void Show(GameObject? hint)
    {
        if (!isTutorialPlay || hint == null) return;
        // The hint band holds one card: the move to learn now beats the unicorn reminder.
        HudController.Instance?.DisableDoubleTapIcon();
        hint.SetActive(true);
        Invoke(_disAbleText, HintSeconds);
    }
}

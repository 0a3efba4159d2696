using System.Collections;
using Trackdash.Engine;
using Trackdash.Game.Services;

namespace Trackdash.Game.Core;

/// <summary>
/// The start-up overlay: a loading bar and the large banner, shown at a launch and skipped on the
/// reloads that "Index" or "Restart" mark. It goes 3 s of real time after the bar is full.
/// </summary>
public sealed class SplashScript : Behaviour
{
    public const float FillPerSecond = 0.25f;
    public const float EndDelaySeconds = 3f;

    private static readonly SingletonSlot<SplashScript> slot = new();

    public static SplashScript? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The splash background, over everything else.</summary>
    public GameObject? SplashBG;

    /// <summary>The loading bar, 0 to 1.</summary>
    public Slider? slider;

    private bool _ending;
    private bool _shown;

    protected override void Awake()
    {
        instance = this;
        Invoke(SplashLoadDelay, 1f);
    }

    public void SplashLoadDelay() { }

    protected override void OnEnable()
    {
        int index = PlayerPrefs.GetInt("Index");
        if (index != 0 || PlayerPrefs.GetInt("Restart") == 1)
        {
            SplashBG?.SetActive(false);
            Debug.Log("Your Index is: " + index);
            return;
        }
        SplashBG?.SetActive(true);
        _shown = true;
        AdsUtility.showBigBanner(BigBannerPosition.Left);
    }

    protected override void Update()
    {
        if (slider == null) return;
        if (slider.value < 1f)
        {
            slider.value += FillPerSecond * Time.deltaTime;
            return;
        }
        // Every start of the ending would do the same; one is enough.
        if (_ending) return;
        _ending = true;
        StartCoroutine(EndSplash());
    }

    private IEnumerator EndSplash()
    {
        yield return new WaitForSecondsRealtime(EndDelaySeconds);
        AdsUtility.hideBigBanner();
        SplashBG?.SetActive(false);
        // The splash belongs to the launch: once it has been seen, going home (which clears
        // "Restart") must not bring it back over the menu. The holder clears "Index" at quit.
        if (_shown) PlayerPrefs.SetInt("Index", 1);
    }
}

using Trackdash.Engine;
using Trackdash.Game.Services;

namespace Trackdash.Game.UI;

/// <summary>
/// The start-reward choice beside Play: watch a video and every coin of the run counts twice, or
/// start at once after an interstitial. It sits on the choice's pop-up, which closes when a run starts.
/// </summary>
public sealed class StartRewardScript : Behaviour, RewardedVideoListenrer
{
    public const string DoubleFromStartKey = "2xfromstart";

    /// <summary>The choice's pop-up, hidden when a run starts from it or it is closed.</summary>
    public GameObject? popUp;

    /// <summary>The video start.</summary>
    public void MyRewardedVideo() => AdsUtility.showRewardedVideo(this);

    public void RewardedVideoComplete()
    {
        if (IsDestroyed)
        {
            // The menu went while the video played; no run is started from a screen that is gone.
            AdsUtility.log("StartRewardScript is gone; the start reward is dropped");
            return;
        }
        RewardAfterVideoForSave();
    }

    public void RewardAfterVideoForSave()
    {
        PlayerPrefs.SetInt(DoubleFromStartKey, 1);
        Begin();
    }

    /// <summary>The plain start of the choice: no doubling, an interstitial, then the run.</summary>
    public void StartGame()
    {
        PlayerPrefs.SetInt(DoubleFromStartKey, 0);
        AdsUtility.showAd(1);
        Begin();
    }

    public void Close() => popUp?.SetActive(false);

    private void Begin()
    {
        Close();
        MainMenuScreen? menu = MainMenuScreen.Instance;
        if (menu == null) Debug.LogWarning("StartRewardScript: no main menu; the run is not started");
        menu?.PlayButtonClicked();
    }
}

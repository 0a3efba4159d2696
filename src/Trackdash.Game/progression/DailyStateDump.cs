using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>
/// The daily challenge's part of the state dump: today's word, its collected letters, the cursor,
/// the reward state and the completions of the cycle; and the midnight countdown on show, if any.
/// Without a manager in the scene (the main menu) the stored word is reported.
/// </summary>
public static class DailyStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        state["daily"] = Daily();
        state["countdown"] = VisibleCountdown();
    }

    private static Dictionary<string, object?>? Daily()
    {
        DataManager? data = DataManager.data;
        if (data == null) return null;
        _DailyChallengeManager? live = _DailyChallengeManager.Instance;
        string? word;
        bool[] collected;
        int? cursor;
        bool complete;
        if (live?.word != null)
        {
            word = new string(live.word.Alphabets.ToArray());
            collected = live.IsAlphabetPicked.ToArray();
            cursor = live.currentIndex;
            complete = live.isChallengeComplete;
        }
        else
        {
            int index = data.GetTodaysChallengedIndex;
            string[] list = Content.DailyWords.list;
            word = index >= 0 && index < list.Length ? list[index] : null;
            collected = data.IsAlphabetPicked;
            cursor = null;
            complete = data.isChallengeComplete;
        }
        return new Dictionary<string, object?>
        {
            ["word"] = word,
            ["collected"] = collected,
            ["cursor"] = cursor,
            ["complete"] = complete,
            // Read without the properties, which would create the keys: a dump changes nothing.
            ["reward"] = PlayerPrefs.GetInt("rewardDailyChallenge"),
            ["completions"] = PlayerPrefs.GetInt("getRewardDailyChallenge"),
        };
    }

    private static string? VisibleCountdown()
    {
        if (!EngineRuntime.HasCurrent) return null;
        _Timer? timer = EngineObject.FindFirstObjectByType<_Timer>();
        return timer?.timerText?.text;
    }
}

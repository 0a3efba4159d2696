using System.Collections;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;

namespace Trackdash.Game.World;

/// <summary>
/// The jetpack's coin line: coins at flying height ahead of the runner, one a frame, switching lanes
/// every ten coins, for as long as the jetpack flies; the whole line goes half a second after the flight.
/// </summary>
public sealed class UpperCoinsScript : Behaviour
{
    public const string FlyingKey = "Flying";
    public const float LineStartAhead = 100f;
    public const float ResetDelay = 0.5f;

    private static readonly SingletonSlot<UpperCoinsScript> slot = new();

    public static UpperCoinsScript? instance { get => slot.value; set => slot.value = value; }

    public readonly List<GameObject> UpperCoinList = new();

    protected override void Awake() => instance = this;

    /// <summary>Starts <see cref="CreateJetpackCoins"/> on this component.</summary>
    public Coroutine StartJetpackCoins() => StartCoroutine(CreateJetpackCoins());

    /// <summary>Coins in the line for the stored flying bonus: trunc(trunc(F + P) × 8 + (F + P)).</summary>
    public static int LineLength(float flyingBonus, float powerDuration)
    {
        float total = flyingBonus + powerDuration;
        return (int)((int)total * 8 + total);
    }

    public IEnumerator CreateJetpackCoins()
    {
        GameManager? gm = GameManager.Instance;
        PlayerScript? runner = PlayerScript.instance;
        if (gm == null || runner == null)
        {
            Debug.LogWarning("UpperCoinsScript: no game manager or runner; no jetpack coins are laid");
            yield break;
        }
        int n = LineLength(StoredBonus(), gm.powerDuration);
        gm.numberOfUpperCoins = n;
        int count = 0;
        float x = BlockScript.LaneX(runner.currentLane);
        float z = runner.transform.position.Z + LineStartAhead;
        var wait = new WaitForSeconds(0.01f);
        while (count < n)
        {
            if (PlayerPowerManager.instance?.isJetpackEnabled != true)
            {
                // One last coin, then the line ends.
                count = n + 1;
                yield return null;
            }
            count++;
            if (count % 10 == 0) x = getCoinXPos(x);
            z += gm.gapBetweenCoins;
            GameObject? coin = ObjectPoolingManager.instance?.coinPool?.GetObject();
            if (coin != null)
            {
                UpperCoinList.Add(coin);
                coin.transform.position = new Vector3(x, gm.jetPackHeight, z);
                coin.SetActive(true);
            }
            yield return wait;
        }
    }

    /// <summary>Hides the line half a second later (the jetpack's end).</summary>
    public void ResetCoins() => Invoke(Reset, ResetDelay);

    public void Reset()
    {
        foreach (GameObject coin in UpperCoinList)
            if (!coin.IsDestroyed) coin.SetActive(false);
        UpperCoinList.Clear();
    }

    /// <summary>A side lane goes to the centre; the centre goes to a side lane at random.</summary>
    public float getCoinXPos(float x)
    {
        if (x != 0f) return BlockScript.LaneX(1);
        return GameRandom.Range(0, 2) == 1 ? BlockScript.LaneX(2) : BlockScript.LaneX(0);
    }

    // A value stored with the wrong type reads as no bonus; say so rather than shorten the line silently.
    private static float StoredBonus()
    {
        float bonus = PlayerPrefs.GetFloat(FlyingKey, 0f);
        // A key of another type reads as whichever default is asked for.
        bool wrongType = bonus == 0f && PlayerPrefs.HasKey(FlyingKey) && PlayerPrefs.GetFloat(FlyingKey, -1f) != 0f;
        if (wrongType || !float.IsFinite(bonus) || bonus < 0f)
        {
            Debug.LogWarning($"UpperCoinsScript: stored \"{FlyingKey}\" is not a usable number; the line is laid without the bonus");
            return 0f;
        }
        return bonus;
    }
}

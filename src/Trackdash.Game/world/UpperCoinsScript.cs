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

    // Room for two of the longest lines (every flying level bought), so no flight grows the list.
    private const int LineRoom = 2 * 200;

    public readonly List<GameObject> UpperCoinList = new(LineRoom);

    // Every flight lays its line with these two, made with the scene; a flight that starts while a line is
    // still being laid gets its own.
    private JetpackCoinLine? _line;
    private Coroutine? _lineRun;

    protected override void Awake()
    {
        instance = this;
        _line ??= new JetpackCoinLine(this);
        _lineRun ??= FinishedCoroutine(_line);
    }

    /// <summary>Starts <see cref="CreateJetpackCoins"/> on this component.</summary>
    public Coroutine StartJetpackCoins()
    {
        if (_line is { laying: true } && _lineRun is { isDone: false }) return StartCoroutine(CreateJetpackCoins());
        _line ??= new JetpackCoinLine(this);
        _line.Begin();
        return _lineRun = StartCoroutine(_line, _lineRun);
    }

    /// <summary>Coins in the line for the stored flying bonus: trunc(trunc(F + P) × 8 + (F + P)).</summary>
    public static int LineLength(float flyingBonus, float powerDuration)
    {
        float total = flyingBonus + powerDuration;
        return (int)((int)total * 8 + total);
    }

    /// <summary>A new line of coins for the flight, laid one a step as a routine.</summary>
    public IEnumerator CreateJetpackCoins()
    {
        var line = new JetpackCoinLine(this);
        line.Begin();
        return line;
    }

    /// <summary>Hides the line half a second later (the jetpack's end).</summary>
    public void ResetCoins() => Invoke(_reset, ResetDelay);

    // Scheduled at the end of every flight; made once.
    private readonly Action _reset;

    public UpperCoinsScript()
    {
        _reset = Reset;
    }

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
    internal static float StoredBonus()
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

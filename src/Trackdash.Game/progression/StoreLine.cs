/*
 * Lets store code treat the three upgrade lines alike, by pairing fixed strings and a step with
 * delegates that reach the right GameStats properties. The constructor is private, so a line comes
 * from one of the three factories, which choose the name and the properties while the caller
 * supplies the keys and step. A line keeps no player data: each accessor works on the GameStats
 * handed to it, and the key strings are only carried for others to use.
 */
using Trackdash.Game.Core;

namespace Trackdash.Game.Progression;

/// <summary>
/// One upgrade line of the store: where its level, levels bought and next price are stored, the keys
/// of its bonus and of the copies, and the seconds each level adds. The three lines differ only here.
/// </summary>
public sealed class StoreLine
{
    /// <summary>Levels of every line.</summary>
    public const int LevelCount = 6;

    /// <summary>What one level adds to the bar's fill; six of them fill it (1.002).</summary>
    public const float LevelStep = 0.167f;

    public readonly string name;
    public readonly string bonusKey;
    public readonly string barCopyKey;
    public readonly string priceCopyKey;
    /// <summary>
    /// Set per line by the caller and separate from LevelStep, which is the same for all lines.
    /// </summary>
    public readonly float step;

    /// <summary>
    /// Getters and setters come in pairs that must reach the same property, or a value written
    /// through the line would not be read back.
    /// </summary>
    private readonly Func<GameStats, float> _level;
    private readonly Action<GameStats, float> _setLevel;
    private readonly Func<GameStats, int> _bought;
    private readonly Action<GameStats, int> _setBought;
    private readonly Func<GameStats, int> _price;
    private readonly Action<GameStats, int> _setPrice;

    /// <summary>
    /// The bought and price delegates have identical types, so swapping those pairs still compiles
    /// and would store prices as level counts.
    /// </summary>
    private StoreLine(string name, string bonusKey, string barCopyKey, string priceCopyKey, float step,
        Func<GameStats, float> level, Action<GameStats, float> setLevel,
        Func<GameStats, int> bought, Action<GameStats, int> setBought,
        Func<GameStats, int> price, Action<GameStats, int> setPrice)
    {
        this.name = name;
        this.bonusKey = bonusKey;
        this.barCopyKey = barCopyKey;
        this.priceCopyKey = priceCopyKey;
        this.step = step;
        _level = level;
        _setLevel = setLevel;
        _bought = bought;
        _setBought = setBought;
        _price = price;
        _setPrice = setPrice;
    }

    public float Level(GameStats s) => _level(s);
    /// <summary>
    /// Stores the value as given: nothing here stops at LevelCount, and level, bought and price are
    /// three separate writes that the caller must keep in step.
    /// </summary>
    public void SetLevel(GameStats s, float v) => _setLevel(s, v);
    public int Bought(GameStats s) => _bought(s);
    public void SetBought(GameStats s, int v) => _setBought(s, v);
    public int Price(GameStats s) => _price(s);
    public void SetPrice(GameStats s, int v) => _setPrice(s, v);

    /// <summary>
    /// The three keys are all strings, so their order at the call is not checked by the compiler.
    /// </summary>
    public static StoreLine Magnet(string bonusKey, string barCopyKey, string priceCopyKey, float step) =>
        new("magnet", bonusKey, barCopyKey, priceCopyKey, step,
        s => s.Magnet_Value, (s, v) => s.Magnet_Value = v,
        s => s.MagnetPowerUpClickCount, (s, v) => s.MagnetPowerUpClickCount = v,
        s => s.VALIDBuyMagnetCoins, (s, v) => s.VALIDBuyMagnetCoins = v);

    public static StoreLine Jetpack(string bonusKey, string barCopyKey, string priceCopyKey, float step) =>
        new("jetpack", bonusKey, barCopyKey, priceCopyKey, step,
        s => s.JetFlying_Value, (s, v) => s.JetFlying_Value = v,
        s => s.JetPowerUpClickCount, (s, v) => s.JetPowerUpClickCount = v,
        s => s.VALIDBuyFlyingJetCoins, (s, v) => s.VALIDBuyFlyingJetCoins = v);

    public static StoreLine DoubleCoins(string bonusKey, string barCopyKey, string priceCopyKey, float step) =>
        new("double_coins", bonusKey, barCopyKey, priceCopyKey, step,
        s => s.DoubleCoins_Value, (s, v) => s.DoubleCoins_Value = v,
        s => s.DoubleCoinPowerUpClickCount, (s, v) => s.DoubleCoinPowerUpClickCount = v,
        s => s.VALIDBuyDoubleCoinsDis, (s, v) => s.VALIDBuyDoubleCoinsDis = v);
}

using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Color = Trackdash.Engine.Color;

namespace Trackdash.Game.UI;

/// <summary>
/// Keeps the save-me card honest about money: the paid continue looks pressable only while the wallet reaches
/// its price (pressed anyway, it says why not), and the wallet shows what the player owns now, a free-coins
/// video included.
/// </summary>
public sealed class SaveMeCard : Behaviour
{
    /// <summary>The paid continue's colour when the wallet does not reach the price.</summary>
    public static readonly Color ShortColor = Color.FromHex("#5A6390");

    public Image? payButton;
    public Text? price;
    public Text? wallet;

    /// <summary>True while the wallet reaches the continue's price.</summary>
    public bool affordable { get; private set; }

    // The wallet's text is written only when the balance moves, so a waiting card makes no garbage.
    private int _shownCoins = -1;

    protected override void Update()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        GamePlayManager? play = GamePlayManager.Instance;
        if (stats == null || play == null) return;
        int coins = stats.CoinsCount;
        affordable = coins >= play.firstTimeSaveCoins;
        if (payButton != null) payButton.color = affordable ? UiTheme.play : ShortColor;
        if (price != null) price.color = affordable ? UiTheme.text : UiTheme.cancel;
        if (wallet == null || coins == _shownCoins) return;
        wallet.text = coins.ToString();
        _shownCoins = coins;
    }
}

namespace Trackdash.Game.World;

/// <summary>The contact tags the hazards and hurdles react to, as the obstacle, coin and pickup templates carry them.</summary>
public static class ContactTags
{
    public const string Coin = "Coin";
    public const string Train = "Train";
    public const string SmallBarigade = "SmallBarigade";
    public const string LargeBarigade = "LargeBarigade";
    public const string MagnetPower = "MagnetPower";
    public const string DoubleCoin = "DoubleCoin";
    public const string JatPackPower = "JatPackPower";
    public const string Alphabet = "alphabet";
    public const string Water = "Water";
}

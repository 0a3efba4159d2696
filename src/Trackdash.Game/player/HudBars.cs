namespace Trackdash.Game.Player;

/// <summary>The HUD bars the player subsystem refills.</summary>
internal static class HudBars
{
    public static void FillUnicornBar() { }
}

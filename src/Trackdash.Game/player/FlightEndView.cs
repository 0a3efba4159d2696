namespace Trackdash.Game.Player;

/// <summary>
/// The runner's speed and the view distances a flight lands into, by the score's difficulty bracket;
/// none below the first bracket, where only the far clip goes back.
/// </summary>
public readonly record struct FlightEndView(float speed, float farClip, float fogStart, float fogEnd)
{
    public static FlightEndView? ForScore(int score) => score switch
    {
        >= 14001 => new FlightEndView(55f, 160f, 100.6f, 145.6f),
        >= 9001 => new FlightEndView(50f, 170f, 100.6f, 145.6f),
        >= 6001 => new FlightEndView(45f, 180f, 120.6f, 165.6f),
        >= 3001 => new FlightEndView(40f, 200f, 122.6f, 160.6f),
        _ => null,
    };
}

namespace Trackdash.Engine;

/// <summary>What a clip does at its end: stop (Once), start over (Loop), run back and forth (PingPong) or hold the last pose and keep playing (ClampForever).</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

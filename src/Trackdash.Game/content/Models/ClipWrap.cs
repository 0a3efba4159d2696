namespace Trackdash.Game.Content;

/// <summary>What a clip does when it reaches its end.</summary>
public enum ClipWrap
{
    Loop,
    Once,
    ClampForever,
}

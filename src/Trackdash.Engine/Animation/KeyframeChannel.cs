namespace Trackdash.Engine;

/// <summary>What a keyframe track's values mean for its part.</summary>
public enum KeyframeChannel
{
    /// <summary>The rest rotation turned further by these Euler degrees.</summary>
    Rotation,
    /// <summary>The rest position moved by this offset.</summary>
    Offset,
    /// <summary>The local scale itself.</summary>
    Scale,
}

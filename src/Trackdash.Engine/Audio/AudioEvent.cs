namespace Trackdash.Engine;

/// <summary>One call on a recording output, at the runtime's unscaled time. <see cref="mute"/> is the mute flag set by a Mute call.</summary>
public readonly record struct AudioEvent(AudioEventKind kind, float time, string source, string? clip, float volume, bool loop, float pitch, bool mute = false);

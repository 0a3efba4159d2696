namespace Trackdash.Engine;

/// <summary>One call into the ad layers or one thing they did, as logged. <c>placement</c> is -1 where none applies.</summary>
public sealed record AdEvent(float time, string action, int placement, string line);

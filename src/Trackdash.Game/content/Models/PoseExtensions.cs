using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>Short pose verbs for the clips: turn a pivot from rest, shift it from rest, scale it.</summary>
public static class PoseExtensions
{
    public static void Turn(this AnimationPose p, string part, float x, float y = 0f, float z = 0f) => p.RotateFromRest(part, x, y, z);

    public static void Shift(this AnimationPose p, string part, float x, float y, float z) => p.OffsetFromRest(part, new Vector3(x, y, z));

    public static void Scale(this AnimationPose p, string part, float s) => p.SetScale(part, new Vector3(s, s, s));
}

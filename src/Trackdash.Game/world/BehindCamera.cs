using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>The clean-up checks' one question: has this object fallen behind the main camera?</summary>
public static class BehindCamera
{
    /// <summary>True when the object's world z is smaller than the main camera's; false without a camera.</summary>
    public static bool IsBehind(Transform t)
    {
        Camera? cam = Camera.main;
        return cam != null && t.position.Z < cam.transform.position.Z;
    }
}

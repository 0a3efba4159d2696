using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>On the clean-up marker of a track piece: once the marker is behind the camera, the piece is moved to the front.</summary>
public sealed class DestroyPointOnPlatform : Behaviour
{
    public const float CheckPeriod = 1f;

    protected override void Start() => InvokeRepeating(CheckBehindCamera, CheckPeriod, CheckPeriod);

    public void CheckBehindCamera()
    {
        if (!BehindCamera.IsBehind(transform)) return;
        Transform? piece = transform.parent;
        PlatformManager? manager = PlatformManager.instance;
        if (piece == null || manager == null) return;
        manager.RePosition(piece.gameObject);
    }
}

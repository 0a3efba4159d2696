using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>Sets the curved-world offset on its renderer's shared material, which reaches everything drawn with it.</summary>
public sealed class SetShaderOffsets : Behaviour
{
    public const string OffsetParameter = "_QOffset";

    protected override void Start()
    {
        Material? shared = GetComponent<MeshRenderer>()?.material;
        GameManager? gm = GameManager.Instance;
        if (shared == null || gm == null) return;
        shared.SetVector(OffsetParameter, gm.platformCurveAmount);
    }
}

using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// A soft dark disc on the ground under the runner: it stays on the ground during jumps and flights
/// and shrinks with height, so the player can read how high the runner is. Hidden while no model shows.
/// </summary>
public sealed class RunnerShadow : Behaviour
{
    public PlayerScript? runner;

    /// <summary>The disc's renderer, switched off while the runner is invisible.</summary>
    public MeshRenderer? disc;

    public float size = 3f;

    private float _groundY;

    protected override void LateUpdate()
    {
        if (runner == null) return;
        Vector3 r = runner.transform.position;
        if (runner.controller == null || runner.controller.isGrounded || r.Y < _groundY) _groundY = r.Y;
        float height = MathF.Max(0f, r.Y - _groundY);
        float s = size * Math.Clamp(1f - height / 40f, 0.35f, 1f);
        transform.position = new Vector3(r.X, _groundY + 0.06f, r.Z);
        transform.localScale = new Vector3(s, 0.02f, s * 1.3f);
        if (disc != null) disc.enabled = AnyModelShown(runner);
    }

    private static bool AnyModelShown(PlayerScript runner) =>
        Shown(runner.playerFBX) || Shown(runner.BearFbx) || Shown(runner.jetPackObject);

    private static bool Shown(GameObject? model) => model != null && model.activeInHierarchy;
}

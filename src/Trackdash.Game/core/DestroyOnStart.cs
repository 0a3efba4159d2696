using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>Removes its object as soon as it is created (editor-only helpers in a scene).</summary>
public sealed class DestroyOnStart : Behaviour
{
    protected override void Awake() => Destroy(gameObject);
}

using Trackdash.Engine;

namespace Trackdash.Game.Tests.World;

/// <summary>Notes the tag of every collider its object starts to overlap.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> tags = new();

    protected override void OnTriggerEnter(Collider other) => tags.Add(other.gameObject.tag);
}

using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Physics;

/// <summary>Writes "object:enter:other" and "object:exit:other" lines into a shared list.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> events = new();

    protected internal override void OnTriggerEnter(Collider other) => events.Add($"{name}:enter:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => events.Add($"{name}:exit:{other.name}");
}

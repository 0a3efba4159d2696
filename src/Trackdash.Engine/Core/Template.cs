namespace Trackdash.Engine;

/// <summary>
/// A recipe that builds a fresh object tree. Instantiating runs the recipe; nothing is cloned.
/// The build function creates the root (and children), adds components and wires references.
/// </summary>
public sealed class Template
{
    public string name { get; }
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal GameObject Build() => build();

    public override string ToString() => name;
}

namespace Trackdash.Hosting;

/// <summary>
/// A file a run may write, with the option or script line that names it. A class, and plain loops over lists
/// of it, because the framework's generic code over tuples and structs of ours is compiled at start-up, a few
/// milliseconds before the first frame.
/// </summary>
public sealed class OutputPath(string option, string? path)
{
    public readonly string option = option;
    public readonly string? path = path;
}

namespace Trackdash.Engine;

/// <summary>Hands an already checked address to the platform's browser or mail program.</summary>
public interface IUrlOpener
{
    /// <summary>Starts the program for <paramref name="url"/>; false (with a reason) when it could not be started.</summary>
    bool Open(string url, out string error);
}

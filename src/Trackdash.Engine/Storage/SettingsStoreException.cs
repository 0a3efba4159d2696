namespace Trackdash.Engine;

/// <summary>The settings cannot be kept at all (the data folder cannot be created or written).</summary>
public sealed class SettingsStoreException : Exception
{
    public SettingsStoreException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}

namespace Trackdash.Engine;

/// <summary>The operating system the game runs on; the names are what feedback mails and logs show.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    OSXPlayer,
    WindowsPlayer,
    Unknown,
}

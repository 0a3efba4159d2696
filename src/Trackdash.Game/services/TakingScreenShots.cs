using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>
/// A developer's aid for store pictures: every frame F12 is held, the screen is saved at six times its
/// size as the next numbered PNG in the data folder's screenshots folder. The number is stored, so it
/// goes on across launches.
/// </summary>
public sealed class TakingScreenShots : Behaviour
{
    public const string NumberKey = "ScreenShot";
    public const string FolderName = "screenshots";
    public const int SuperSize = 6;

    public KeyCode captureKey = KeyCode.F12;

    /// <summary>The number of the next screenshot.</summary>
    public int current;

    private bool _folderFailed;

    protected override void Start() => current = PlayerPrefs.GetInt(NumberKey, 0);

    protected override void Update()
    {
        if (!Input.GetKey(captureKey)) return;
        string? folder = Folder();
        if (folder == null) return;
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, "ScreenShot" + current + ".png"), SuperSize);
        current += 1;
        PlayerPrefs.SetInt(NumberKey, current);
    }

    private string? Folder()
    {
        try
        {
            string data = Application.persistentDataPath;
            if (string.IsNullOrWhiteSpace(data)) throw new InvalidOperationException("the data folder is not set");
            string folder = Path.Combine(data, FolderName);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (!_folderFailed) Debug.LogWarning($"TakingScreenShots: no screenshots folder ({ex.Message}); screenshots are not taken");
            _folderFailed = true;
            return null;
        }
    }
}

using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>
/// A small strip that tells the player their progress is not reaching the disk, shown for as long as
/// the stored settings refuse writes (the store keeps the values and retries) and gone once they are
/// saved again. It lets presses through, so no screen is blocked by it.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Message = "Progress cannot be saved - retrying";

    private static readonly Core.SingletonSlot<SaveFailureNotice> slot = new();

    public static SaveFailureNotice? Instance { get => slot.value; private set => slot.value = value; }

    /// <summary>The strip itself, shown and hidden by <see cref="Update"/>.</summary>
    public GameObject? strip;

    public bool shown => strip != null && strip.activeSelf;

    protected override void Awake()
    {
        Instance = this;
        strip?.SetActive(false);
    }

    protected override void Update()
    {
        if (strip == null) return;
        bool failing = PlayerPrefs.current.savingFails;
        if (strip.activeSelf != failing) strip.SetActive(failing);
    }
}

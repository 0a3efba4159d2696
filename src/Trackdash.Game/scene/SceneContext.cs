using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>What the scene recipe has built so far, handed to each builder so it can wire references.</summary>
public sealed class SceneContext
{
    /// <summary>The kept-alive game manager: on a reload, the surviving one, not the copy the reload brings.</summary>
    public required GameManager gameManager { get; init; }

    /// <summary>True when the recipe runs for the first time since launch.</summary>
    public required bool firstLoad { get; init; }

    /// <summary>The object under which live menu panels are placed.</summary>
    public GameObject uiRoot { get; set; } = null!;

    public MenuManager menuManager { get; set; } = null!;
    public GamePlayManager gamePlayManager { get; set; } = null!;
}

namespace Trackdash.Game.Core;

/// <summary>Raised by the game manager on every push and pop of the navigation stack.</summary>
public delegate void OnGameStateChange(GameManager.GameState g);

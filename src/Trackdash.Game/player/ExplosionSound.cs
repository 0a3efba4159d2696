using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>The bang of an explosion, on the game's effects channel so the sound setting applies.</summary>
public sealed class ExplosionSound : Behaviour
{
    protected override void Awake() => SoundManager.Instance?.Play_OneShot(FireSounds.explosionClip);
}

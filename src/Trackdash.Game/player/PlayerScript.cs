using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>The runner: its character model and the unicorn model the power-ups switch between.</summary>
public sealed class PlayerScript : Behaviour
{
    private static readonly SingletonSlot<PlayerScript> slot = new();

    public static PlayerScript? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The visible character model.</summary>
    public GameObject? playerFBX;

    /// <summary>The unicorn model shown during a unicorn run.</summary>
    public GameObject? BearFbx;

    protected override void Awake() => instance = this;
}

using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Progression;

/// <summary>
/// The day's word challenge. Until the challenge itself is built this holds only what a run reads:
/// whether today's word is complete, the word display, and no letters to place.
/// </summary>
public sealed class _DailyChallengeManager : Behaviour
{
    private static readonly SingletonSlot<_DailyChallengeManager> slot = new();

    /// <summary>The manager created last.</summary>
    public static _DailyChallengeManager? Instance { get => slot.value; set => slot.value = value; }

    public bool isChallengeComplete;

    /// <summary>The word display that a letter pickup shows.</summary>
    public GameObject? dailyChallengePanel;

    protected override void Awake() => Instance = this;

    /// <summary>The next letter pickup to place, or nothing.</summary>
    public GameObject? GetAlphabet() => null;

    public void UpdateIndexValue(int value) { }

    public void Initialize_Challenge_Data() { }
}

using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Progression;

namespace Trackdash.Game.World;

/// <summary>
/// Places power-up pickups (or the daily word's letters) far ahead of the camera in a random lane, and
/// holds the flag that a pickup is out on the track.
/// </summary>
public sealed class PowerUpGenerator : Behaviour
{
    /// <summary>How far beyond the camera a pickup is placed: out of sight in the fog.</summary>
    public const float PlaceAhead = 200f;

    /// <summary>Height of the placement point; pickups are built to float above it.</summary>
    public const float PlaceHeight = -1.2f;

    /// <summary>A letter is lifted this much above the placement point, to stand just above the ground.</summary>
    public const float LetterLift = 1.3f;

    private static readonly SingletonSlot<PowerUpGenerator> slot = new();

    public static PowerUpGenerator? instance { get => slot.value; set => slot.value = value; }

    /// <summary>Pickup templates (magnet, double coins, jetpack).</summary>
    public Template?[] powerUps = [];

    /// <summary>Raised when a piece is placed ahead, cleared when a pickup is cleaned up or the jetpack ends.</summary>
    public bool isPowerOnScreen;

    /// <summary>Pickups and letters taken off the track, kept for the next placements.</summary>
    public readonly PickupPool pool = new();

    // Every pickup and letter ever placed (pooled ones come back onto it): room for all of them up front.
    private readonly List<GameObject> _placed = new(64);
    private readonly HashSet<string> _reported = new();

    protected override void Awake() => instance = this;

    /// <summary>
    /// Copies of each pickup made up front. Placements come every fifteen seconds, but a pickup flown over or
    /// passed stays out until the clean-up finds it behind the camera: a five-hour run was seen to have three of
    /// one kind out at once.
    /// </summary>
    public const int PickupsKept = 3;

    protected override void Start()
    {
        foreach (Template? t in powerUps)
            if (t != null) pool.Prewarm(t, PickupsKept);
    }

    /// <summary>
    /// Takes a pickup or letter off the track, picked up or passed: back into the generator's pool for a later
    /// placement, or destroyed when there is no generator (or it did not come from its pool).
    /// </summary>
    public static void Remove(GameObject pickup)
    {
        PowerUpGenerator? generator = instance;
        if (generator != null && !generator.IsDestroyed) generator.pool.Return(pickup);
        else Destroy(pickup);
    }

    /// <summary>An active copy of <paramref name="template"/> at <paramref name="position"/>, from the generator's pool when there is one.</summary>
    public static GameObject Take(Template template, Vector3 position)
    {
        PowerUpGenerator? generator = instance;
        return generator != null && !generator.IsDestroyed ? generator.pool.Take(template, position) : Instantiate(template, position, Quaternion.Identity);
    }

    /// <summary>Called for every re-placed track piece; it only raises the flag.</summary>
    public void GenerateRandomPower(Vector3 position)
    {
        if (!isPowerOnScreen) isPowerOnScreen = true;
    }

    /// <summary>Pickups and letters placed by this generator that are still on the track.</summary>
    public int activePickups
    {
        get
        {
            _placed.RemoveAll(p => p.IsDestroyed);
            return _placed.Count(p => p.activeInHierarchy);
        }
    }

    /// <summary>
    /// One placement: a lane at random, 200 units beyond the camera; the daily word's next letter when
    /// <paramref name="offerLetter"/> and the challenge has one, otherwise a random pickup.
    /// </summary>
    /// <returns>The placement point, whatever was placed there.</returns>
    public Vector3 PowerUpCreate(bool offerLetter)
    {
        GameManager? gm = GameManager.Instance;
        int lane = GameRandom.Range(0, 3);
        float x = gm != null ? PlayerScript.LaneX(gm, lane) : 0f;
        Camera? cam = Camera.main;
        float z = (cam != null ? cam.transform.position.Z : PlayerScript.instance?.transform.position.Z ?? 0f) + PlaceAhead;
        var p = new Vector3(x, PlaceHeight, z);

        if (offerLetter)
        {
            PrewarmLetters();
            GameObject? letter = _DailyChallengeManager.Instance?.GetAlphabet();
            if (letter != null)
            {
                letter.transform.position = p + new Vector3(0f, LetterLift, 0f);
                Track(letter);
                return p;
            }
        }
        PlacePickup(p);
        return p;
    }

    private Words? _lettersMadeFor;

    // The day's letters are made at the run's first placement, so none is built while the run is under way.
    private void PrewarmLetters()
    {
        Words? word = _DailyChallengeManager.Instance?.word;
        if (word == null || word == _lettersMadeFor) return;
        _lettersMadeFor = word;
        foreach (Template? t in word.CollectableAlphabets)
            if (t != null) pool.Prewarm(t, 1);
    }

    private void PlacePickup(Vector3 p)
    {
        if (powerUps.Length == 0) return;
        int r = GameRandom.Range(0, powerUps.Length);
        Template? template = powerUps[r];
        if (template == null)
        {
            Report($"slot {r}", $"PowerUpGenerator: pickup slot {r} holds no template; nothing is placed");
            return;
        }
        GameObject pickup = pool.Take(template, p);
        if (!PlayerCollisionDetector.Tags.Contains(pickup.tag))
        {
            Report(template.name, $"PowerUpGenerator: pickup \"{template.name}\" is tagged \"{pickup.tag}\", which no contact takes; it is not placed");
            Destroy(pickup);
            return;
        }
        Track(pickup);
    }

    private void Track(GameObject placed)
    {
        _placed.RemoveAll(static o => o.IsDestroyed);
        // A pooled pickup placed again is already on the list.
        if (!_placed.Contains(placed)) _placed.Add(placed);
    }

    // Said once per template: the placement repeats every 15 s and the log should not fill up.
    private void Report(string key, string message)
    {
        if (_reported.Add(key)) Debug.LogWarning(message);
    }
}

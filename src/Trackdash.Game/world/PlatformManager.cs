using System.Collections;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>
/// The endless track: a short ring of pieces. A run lays the first pieces one after another; every
/// piece that falls behind the camera is moved to the front, where the next piece starts, and brings
/// a new obstacle block with it.
/// </summary>
public sealed class PlatformManager : Behaviour
{
    /// <summary>Name of the marker child at a piece's far end, where the next piece starts.</summary>
    public const string SpawnPointName = "Spwan Point";

    /// <summary>Game seconds between the first pieces.</summary>
    public const float InitialPieceDelay = 0.3f;

    private static readonly SingletonSlot<PlatformManager> slot = new();

    public static PlatformManager? instance { get => slot.value; set => slot.value = value; }

    public Vector3 startPos;
    public Template?[] platform = [];
    public Vector3 spawnPoint;
    public List<GameObject> platformArrayList = new();
    public int minNoOfPlatform = 4;
    public int Count;

    private Coroutine? _laying;

    protected override void Awake() => instance = this;

    /// <summary>Starts the track for a new run.</summary>
    public void gameStartFunction()
    {
        // A second start in the same scene replaces the first track rather than laying a second one over it.
        if (platformArrayList.Count > 0 || _laying is { isDone: false })
        {
            Debug.LogWarning("PlatformManager: the track was already started; it is laid again");
            StopCoroutine(_laying);
            foreach (GameObject piece in platformArrayList) Destroy(piece);
        }
        platformArrayList = new List<GameObject>();
        spawnPoint = startPos;
        _laying = StartCoroutine(GenerateInitialPlatforms());
    }

    /// <summary>Lays the first <see cref="minNoOfPlatform"/> pieces, each where the previous one ends.</summary>
    public IEnumerator GenerateInitialPlatforms()
    {
        if (platform.Length == 0)
        {
            Debug.LogError("PlatformManager: no platform templates; the run has no track");
            yield break;
        }
        if (platform.Length < minNoOfPlatform)
            Debug.LogWarning($"PlatformManager: {platform.Length} platform templates for {minNoOfPlatform} pieces; templates are reused in turn");
        var wait = new WaitForSeconds(InitialPieceDelay);
        for (int i = 0; i < minNoOfPlatform; i++)
        {
            Template? template = platform[Count % platform.Length];
            Count++;
            if (template == null)
            {
                Debug.LogError($"PlatformManager: platform template {(Count - 1) % platform.Length} is missing");
                continue;
            }
            GameObject piece = Instantiate(template, spawnPoint, Quaternion.Identity);
            spawnPoint = SpawnPointOf(piece);
            platformArrayList.Add(piece);
            BlockManager.instance?.GenerateBlock(piece.transform.position, piece);
            yield return wait;
        }
    }

    /// <summary>Moves a passed piece to the front of the track and gives it a new block.</summary>
    public void RePosition(GameObject? piece)
    {
        if (piece == null || piece.IsDestroyed) return;
        piece.transform.position = spawnPoint;
        spawnPoint = SpawnPointOf(piece);
        PowerUpGenerator.instance?.GenerateRandomPower(spawnPoint);
        BlockManager.instance?.GenerateBlock(piece.transform.position, piece);
    }

    /// <summary>World position of the piece's "Spwan Point"; a piece without one ends where it starts.</summary>
    public static Vector3 SpawnPointOf(GameObject piece)
    {
        Transform? marker = piece.transform.Find(SpawnPointName);
        if (marker != null) return marker.position;
        Debug.LogError($"PlatformManager: piece {piece.name} has no \"{SpawnPointName}\" child");
        return piece.transform.position;
    }
}

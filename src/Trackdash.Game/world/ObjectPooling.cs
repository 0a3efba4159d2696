using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// One pool of often-used objects. Hands out an inactive object it already owns and creates a new
/// one only when all of its objects are in use; an object goes back by being deactivated.
/// </summary>
public sealed class ObjectPooling : Behaviour
{
    /// <summary>The templates a new object is made from, one chosen at random.</summary>
    public Template?[] objectToPool = [];

    /// <summary>Every object this pool has created, in creation order.</summary>
    public readonly List<GameObject> objectArrayList = new();

    /// <summary>
    /// Objects made, inactive, when the scene starts: about as many as a busy stretch of track holds at once,
    /// so a run does not stop to build them (and allocate) while it is under way.
    /// </summary>
    public int prewarm;

    /// <summary>
    /// Objects that have been handed out at least once: the pool's size as the run needed it, whatever was
    /// made up front.
    /// </summary>
    public int used { get; private set; }

    protected override void Start()
    {
        for (int i = objectArrayList.Count; i < prewarm && objectToPool.Length > 0; i++)
        {
            // In turn rather than at random, so making them draws nothing from the game's random numbers.
            Template? template = objectToPool[i % objectToPool.Length];
            if (template == null) continue;
            GameObject made = Instantiate(template, Vector3.Zero, Quaternion.Identity, transform);
            made.SetActive(false);
            objectArrayList.Add(made);
        }
    }

    /// <summary>An object for the caller to place and activate, or null when the pool has no template.</summary>
    public GameObject? GetObject()
    {
        for (int i = 0; i < objectArrayList.Count; i++)
        {
            GameObject pooled = objectArrayList[i];
            // An object destroyed behind the pool's back (a hazard, a test) is simply skipped.
            if (pooled.IsDestroyed || pooled.activeSelf) continue;
            if (i >= used)
            {
                // One made up front, taken where the pool would have made one: draw the number making it would
                // have drawn, so a seeded run lays out the same track as it did without the objects made up front.
                GameRandom.Range(0, objectToPool.Length);
                used = i + 1;
            }
            return pooled;
        }

        if (objectToPool.Length == 0)
        {
            Debug.LogWarning($"ObjectPooling {name}: no template to create an object from");
            return null;
        }
        Template? template = objectToPool[GameRandom.Range(0, objectToPool.Length)];
        if (template == null)
        {
            Debug.LogWarning($"ObjectPooling {name}: a template of the pool is missing");
            return null;
        }
        GameObject created = Instantiate(template, Vector3.Zero, Quaternion.Identity, transform);
        objectArrayList.Add(created);
        used = objectArrayList.Count;
        return created;
    }
}

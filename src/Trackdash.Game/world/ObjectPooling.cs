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

    /// <summary>An object for the caller to place and activate, or null when the pool has no template.</summary>
    public GameObject? GetObject()
    {
        for (int i = 0; i < objectArrayList.Count; i++)
        {
            GameObject pooled = objectArrayList[i];
            // An object destroyed behind the pool's back (a hazard, a test) is simply skipped.
            if (!pooled.IsDestroyed && !pooled.activeSelf) return pooled;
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
        return created;
    }
}

using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// Power-up pickups and letters kept for the next placement once they are picked up or passed, so a
/// run does not build (and allocate) one every fifteen seconds. An object is kept with the template it
/// was made from; one the pool did not make is destroyed when it is handed back.
/// </summary>
public sealed class PickupPool
{
    private readonly Dictionary<Template, List<GameObject>> _free = new();
    private readonly Dictionary<GameObject, Template> _madeFrom = new();

    /// <summary>Objects waiting to be placed again, for tests and the dump.</summary>
    public int freeCount
    {
        get
        {
            int n = 0;
            foreach (List<GameObject> list in _free.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>Makes <paramref name="n"/> inactive copies up front, so the first placements build nothing either.</summary>
    public void Prewarm(Template template, int n)
    {
        List<GameObject> list = FreeListOf(template);
        for (int i = list.Count; i < n; i++)
        {
            GameObject made = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            made.SetActive(false);
            _madeFrom[made] = template;
            list.Add(made);
        }
    }

    /// <summary>An active copy of <paramref name="template"/> at <paramref name="position"/>: a kept one when there is one.</summary>
    public GameObject Take(Template template, Vector3 position)
    {
        List<GameObject> list = FreeListOf(template);
        while (list.Count > 0)
        {
            GameObject kept = list[^1];
            list.RemoveAt(list.Count - 1);
            if (kept.IsDestroyed)
            {
                _madeFrom.Remove(kept);
                continue;
            }
            // Placed before it wakes, so its trigger is filed once, where it belongs.
            kept.transform.position = position;
            kept.SetActive(true);
            return kept;
        }
        GameObject made = EngineObject.Instantiate(template, position, Quaternion.Identity);
        _madeFrom[made] = template;
        return made;
    }

    /// <summary>Takes a pickup off the track: kept for later when this pool made it, destroyed otherwise.</summary>
    public void Return(GameObject pickup)
    {
        if (pickup.IsDestroyed) return;
        if (!_madeFrom.TryGetValue(pickup, out Template? template))
        {
            EngineObject.Destroy(pickup);
            return;
        }
        if (!pickup.activeSelf) return;
        pickup.SetActive(false);
        FreeListOf(template).Add(pickup);
    }

    private List<GameObject> FreeListOf(Template template)
    {
        if (!_free.TryGetValue(template, out List<GameObject>? list)) _free[template] = list = new List<GameObject>();
        return list;
    }
}

using System.Collections;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// For items that remove themselves after a while, with a choice of looks. The looks are materials,
/// since models here are coloured by material rather than by texture.
/// </summary>
public sealed class ItemControl : Behaviour
{
    /// <summary>The item's renderer.</summary>
    public MeshRenderer? mat;

    /// <summary>The looks to choose from.</summary>
    public Material?[] tex = [];

    public Collider? coll;

    /// <summary>Seconds of game time the item lasts after <see cref="InitBullet"/>.</summary>
    public float waitTime;

    public void InitBullet()
    {
        if (coll != null) coll.enabled = true;
        StartCoroutine(RemoveAfter(waitTime));
    }

    public void DestroyItem(float wait) => StartCoroutine(RemoveAfter(wait));

    private IEnumerator RemoveAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (coll != null) coll.enabled = false;
        Destroy(gameObject);
    }

    /// <summary>Look <paramref name="index"/>; an index outside the list takes the first look.</summary>
    public void ChangeTexture(int index)
    {
        if (mat == null || tex.Length == 0) return;
        Material? look = index >= 0 && index < tex.Length ? tex[index] : tex[0];
        if (look != null) mat.material = look;
    }

    public void ChangeTextureRandom() => ChangeTexture(GameRandom.Range(0, tex.Length));
}

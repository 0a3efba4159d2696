using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// A mud patch: a coin that lands in it goes out. The patch carries a kinematic body while enabled, because
/// a trigger without one hears nothing from the coins' static triggers; the first coin it swallows takes
/// the body away again.
/// </summary>
public sealed class MudHurdles : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Rigidbody>() == null) gameObject.AddComponent<Rigidbody>().isKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != ContactTags.Coin) return;
        other.gameObject.SetActive(false);
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
    }
}

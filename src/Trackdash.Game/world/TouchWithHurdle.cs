using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>A hurdle that puts out the coins overlapping it.</summary>
public sealed class TouchWithHurdle : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == ContactTags.Coin) other.gameObject.SetActive(false);
    }
}

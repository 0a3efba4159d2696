using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>On a letter: a letter that lands on a train hops up and forward, clear of it.</summary>
public sealed class AlphabetsTouchHurdle : Behaviour
{
    public static readonly Vector3 Hop = new(0f, 2f, 4f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == ContactTags.Train) transform.position += Hop;
    }
}

using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// Water across a lane: obstacles and pickups that land in it go out, coins float 4 units above it.
/// The runner's own contact with the water is the runner's business.
/// </summary>
public sealed class WaterColliderScript : Behaviour
{
    public const float CoinLift = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.gameObject;
        switch (o.tag)
        {
            case ContactTags.SmallBarigade or ContactTags.Train or ContactTags.LargeBarigade
                or ContactTags.JatPackPower or ContactTags.DoubleCoin or ContactTags.MagnetPower:
                o.SetActive(false);
                break;
            case ContactTags.Coin:
                o.transform.position += new Vector3(0f, CoinLift, 0f);
                break;
        }
    }
}

using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>A hurdle that puts out the coins, pickups and letters overlapping it, which the runner could not reach there.</summary>
public sealed class HurdleForCoins : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case ContactTags.Coin or ContactTags.DoubleCoin or ContactTags.JatPackPower or ContactTags.MagnetPower or ContactTags.Alphabet:
                other.gameObject.SetActive(false);
                break;
        }
    }
}

namespace Trackdash.Engine;

/// <summary>Whether the device can reach a network at all; it says nothing about a given server.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}

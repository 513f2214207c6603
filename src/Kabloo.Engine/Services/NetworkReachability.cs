namespace Kabloo.Engine.Services;

/// <summary>How the device reaches the network, as online features ask for it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

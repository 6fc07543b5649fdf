/*
 * Names three network states with fixed numbers, zero meaning no connection.
 */
namespace Longshot.Platform.App;

public enum InternetReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

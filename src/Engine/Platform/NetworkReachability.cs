/*
 * Values for Application.internetReachability; an unset variable of this type reads NotReachable.
 */
namespace Brassline.Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

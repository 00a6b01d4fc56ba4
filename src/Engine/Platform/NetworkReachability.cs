/*
 * Names the connection states; ApplicationInfo starts at the local-area one, not zero.
 */
namespace Overtake.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

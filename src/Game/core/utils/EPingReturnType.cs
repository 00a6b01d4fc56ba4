/*
 * Result of the last finished ping, NotStarted until one finishes.
 */
namespace Kesh.Utils.Qorv;

public enum EPingReturnType
{
    NotStarted = 0,
    NotConnected = 1,
    Connected = 2,
}

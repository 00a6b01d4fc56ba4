/*
 * Names what LinkAsync answers: linked, or which existing link prevented it.
 */
namespace Overtake.Backend.Store;

public enum LinkOutcome
{
    Linked,
    AccountHasKind,
    OtherAccountHasId,
}

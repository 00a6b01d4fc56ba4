/*
 * Tells whether a call's nonce is new, or came before with the same or another body.
 */
namespace Overtake.Backend.Store;

public enum NonceUse
{
    New,
    SameBody,
    OtherBody,
}

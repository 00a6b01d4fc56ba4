namespace Overtake.Game.core.content;

/// <summary>
/// Lets the owner of one table reshape a verified download before it is stored, and tell which
/// hash the server's is compared with (the shop catalogue keeps the hash as received).
/// </summary>
public interface IRemoteContentProcessor
{
    /// <summary>The hash the server's hash file is compared with.</summary>
    string GetKnownHash();

    /// <summary>The plain table text to store, given the verified download and the hash it came with.</summary>
    string Process(string plainText, string receivedHash);
}

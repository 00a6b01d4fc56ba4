namespace Overtake.Game.core.content;

/// <summary>One table offered by the content server: its enciphered text and the hash file of that text.</summary>
public sealed class RemoteContent
{
    public string name = "";
    public string contentUrl = "";
    public string hashUrl = "";
    /// <summary>When set, the remote-configuration resource whose "contentUrl" and "hashUrl" replace the two addresses.</summary>
    public string resourceId = "";
}

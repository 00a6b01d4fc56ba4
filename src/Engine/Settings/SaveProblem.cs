namespace Overtake.Engine;

/// <summary>What keeps the settings from lasting storage.</summary>
public enum SaveProblemKind
{
    /// <summary>A folder stands where the settings file goes.</summary>
    FileIsFolder,
    /// <summary>The folder or the file may not be written.</summary>
    ReadOnly,
    /// <summary>The disk has no room.</summary>
    DiskFull,
    /// <summary>The file did not read at start and could not be moved aside, so it is not written over.</summary>
    Unreadable,
    /// <summary>Any other failure.</summary>
    Other,
}

/// <summary>Why the settings cannot be saved now: a kind to tell the player and the whole message for the log.</summary>
public readonly record struct SaveProblem(SaveProblemKind Kind, string Message)
{
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;

    /// <summary>The kind of a failed write, from its exception (on Unix an I/O error carries its errno).</summary>
    public static SaveProblemKind KindOf(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblemKind.ReadOnly,
        IOException { HResult: ReadOnlyFileSystem } => SaveProblemKind.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveProblemKind.DiskFull,
        _ => SaveProblemKind.Other,
    };
}

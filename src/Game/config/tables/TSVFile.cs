namespace Kesh.GoogleDriveAccess;

/// <summary>One table of the list: where it downloads from and how it parses, with its state in this run.</summary>
public sealed class TSVFile
{
    public const int DefaultDescriptorRow = 2;

    public string displayName = "";
    public string internalName = "";
    public string category = "";
    public string id = "";
    public string gid = "";
    public int descriptorRow = DefaultDescriptorRow;
    public DateTime? modifiedDate;
    public FileUpdateStatus status = FileUpdateStatus.Ready;
    public float progress;
    /// <summary>Why the last download failed or was refused; empty otherwise.</summary>
    public string statusReason = "";
    public bool isCached;
    public bool editorUnfolded;

    public TSVFile() { }

    public TSVFile(string internalName, string id, string gid)
    {
        this.internalName = internalName;
        displayName = internalName;
        this.id = id;
        this.gid = gid;
    }

    public override string ToString() =>
        "[TSVFile: displayName=" + displayName + ", internalName=" + internalName + ", id=" + id + ", gid=" + gid + ", modifiedDate=" + modifiedDate + "]";
}

namespace Kesh.GoogleDriveAccess;

public sealed partial class AutoDownloader
{
    /// <summary>A file that left the queue: "Success" or "Error - " and the reason.</summary>
    public sealed class FinishedFile(string name, string result)
    {
        public string name = name;
        public string result = result;

        public override string ToString() => "[FinishedFile: name=" + name + ", result=" + result + "]";
    }
}

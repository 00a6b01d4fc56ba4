namespace Kesh.GoogleDriveAccess;

public sealed record TSVFileMetadata(DateTime? updatedTime);

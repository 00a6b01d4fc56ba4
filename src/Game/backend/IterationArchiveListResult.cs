namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Archived iterations, with the context the call was made with.</summary>
public delegate void IterationArchiveListResult(List<IterationArchive> iterationArchiveList, object? customData);

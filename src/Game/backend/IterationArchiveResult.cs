namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One archived iteration.</summary>
public delegate void IterationArchiveResult(IterationArchive iterationArchiveList);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A backend call's answer, with the call context given when it was made.</summary>
public delegate void BackendResult<in T>(T result, object? context);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A backend call that failed, with its call context.</summary>
public delegate void BackendFailure(BackendError error, object? context);

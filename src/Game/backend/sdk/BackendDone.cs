namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A backend call that succeeded without a value, with its call context.</summary>
public delegate void BackendDone(object? context);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A continuation that only passes its context on.</summary>
public delegate void CustomDataResult(object? customData);

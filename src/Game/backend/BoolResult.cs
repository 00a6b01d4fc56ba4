namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success with a flag.</summary>
public delegate void BoolResult(bool value);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The game's clock for signing.</summary>
public delegate DateTime DateResult();

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The game's internet test.</summary>
public delegate bool InternetConnectionResult();

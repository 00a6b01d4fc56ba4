namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The failure callback of every public operation.</summary>
public delegate void Error(ErrorType errorType, string msg);

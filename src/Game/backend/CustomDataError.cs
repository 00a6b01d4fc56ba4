namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Failure of a cloud-script call.</summary>
public delegate void CustomDataError(ErrorType errorType, string msg, object? customData);

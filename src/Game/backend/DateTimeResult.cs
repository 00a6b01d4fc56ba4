namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The backend's time.</summary>
public delegate void DateTimeResult(DateTime dateTime);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success of a cloud-script call: the script's "Value" (a JSON element) or none.</summary>
public delegate void CloudScriptResult(object? value, object? customData);

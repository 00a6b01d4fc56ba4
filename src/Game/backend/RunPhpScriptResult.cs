namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The answer of the PHP form.</summary>
public delegate void RunPhpScriptResult(PhpResult phpResult, object? customData);

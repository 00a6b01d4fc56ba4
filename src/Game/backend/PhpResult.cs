namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The PHP form's answer: its "resultType" and "data".</summary>
public readonly record struct PhpResult(PhpResultType resultType, string data);

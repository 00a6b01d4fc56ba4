namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success with a number.</summary>
public delegate void FloatResult(float value);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success without a value.</summary>
public delegate void EmptyResult();

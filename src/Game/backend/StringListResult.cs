namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success with texts.</summary>
public delegate void StringListResult(List<string> list);

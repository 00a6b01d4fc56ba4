namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success with named texts.</summary>
public delegate void StringDictionaryResult(Dictionary<string, string> stringDictionary);

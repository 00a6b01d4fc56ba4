namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The backend account that already holds a Facebook login, with its values of the asked keys.</summary>
public readonly record struct FacebookUserData(string playfabID, Dictionary<string, string> data);

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Success with a text; also the receiver of the plugin's log lines.</summary>
public delegate void StringResult(string text);

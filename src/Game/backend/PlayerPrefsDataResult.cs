namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The backend copy of the cloud save.</summary>
public delegate void PlayerPrefsDataResult(PlayerPrefsData playerPrefsData);

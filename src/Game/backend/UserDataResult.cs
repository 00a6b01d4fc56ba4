namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Account information.</summary>
public delegate void UserDataResult(UserData userData);

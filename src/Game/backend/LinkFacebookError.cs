namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Failure of the Facebook link; only the conflict report carries the owner account's data.</summary>
public delegate void LinkFacebookError(ErrorType errorType, string msg, FacebookUserData? user);

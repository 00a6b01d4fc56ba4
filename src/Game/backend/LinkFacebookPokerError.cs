namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Failure of the profile-data Facebook link; only the conflict report carries the owner account's values.</summary>
public delegate void LinkFacebookPokerError(ErrorType errorType, string msg, FacebookUserPokerData? user);

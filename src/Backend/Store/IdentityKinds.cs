namespace Overtake.Backend.Store;

/// <summary>The sign-in kinds, as they stand in the login and link paths.</summary>
public static class IdentityKinds
{
    public const string Custom = "custom";
    public const string Android = "android";
    public const string Ios = "ios";
    public const string UserName = "username";
    public const string Email = "email";
    public const string Facebook = "facebook";
    public const string Google = "google";
}

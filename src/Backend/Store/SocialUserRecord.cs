namespace Overtake.Backend.Store;

/// <summary>A user of the social sign-in provider; <see cref="BefriendsNew"/> makes every new user its friend.</summary>
public sealed record SocialUserRecord(string Id, string Name, string NameKey, bool BefriendsNew);

namespace Overtake.Game.competition.social;

/// <summary>One kept social login.</summary>
public sealed record SocialLogin(string AccessToken, string UserId, string Name);

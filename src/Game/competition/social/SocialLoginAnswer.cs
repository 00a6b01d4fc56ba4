namespace Overtake.Game.competition.social;

/// <summary>What the player typed into the login dialog.</summary>
public readonly record struct SocialLoginAnswer(string Name, string Password, bool NewUser);

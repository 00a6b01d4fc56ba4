using Overtake.Engine.UI;

/// <summary>One language-dependent sprite of a kind.</summary>
public sealed record LanguageSprite(LanguageSpriteType type, Sprite? defaultSprite);

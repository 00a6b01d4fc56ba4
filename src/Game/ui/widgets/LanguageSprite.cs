using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>One language-dependent sprite of a kind.</summary>
public sealed record LanguageSprite(LanguageSpriteType type, Sprite? defaultSprite);

using Overtake.Engine.UI;

namespace Overtake.Game.ui.popups;

/// <summary>One of a popup's buttons: its object name, caption key, look and action.</summary>
public readonly record struct PopupButton(string Name, string Key, Sprite? Sprite, Color Tint, Action OnClick);

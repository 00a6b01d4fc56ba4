namespace Overtake.Engine.UI;

/// <summary>What a <see cref="UiDrawItem"/> does.</summary>
public enum UiDrawKind : byte { Graphic, PushClip, PopClip, PushCutout, PopCutout }

namespace Overtake.Engine.UI;

/// <summary>
/// What a <see cref="UiDrawItem"/> does. <see cref="Canvas"/> marks, in a canvas's own list,
/// where a nested canvas draws; the UI's joined list holds the nested canvas's items there instead.
/// </summary>
public enum UiDrawKind : byte { Graphic, PushClip, PopClip, PushCutout, PopCutout, Canvas }

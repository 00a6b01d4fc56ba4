namespace Overtake.Game.ui.render;

/// <summary>Marks a field that holds render texture slots, so tools can list what each slot is for.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenderTextureTooltip : Attribute
{
}

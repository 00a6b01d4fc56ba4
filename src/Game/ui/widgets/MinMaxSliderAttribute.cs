/*
 * Carries two property names as plain strings; nothing here checks that they exist, so a renamed
 * property needs its string changed too.
 */
namespace Overtake.Game.ui.widgets;

/// <summary>Names the pair of properties a min-max slider edits.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute : Attribute
{
    public MinMaxSliderAttribute(string minPropertyName, string maxPropertyName)
    {
        this.minPropertyName = minPropertyName;
        this.maxPropertyName = maxPropertyName;
    }

    public readonly string minPropertyName;
    public readonly string maxPropertyName;
}

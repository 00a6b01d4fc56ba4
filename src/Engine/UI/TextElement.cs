namespace Overtake.Engine.UI;

/// <summary>One character or inline icon of a text after rich-text tags are read, with its size, colour and face.</summary>
public struct TextElement
{
    /// <summary>The Unicode code point; -1 for an icon.</summary>
    public int Codepoint;
    /// <summary>Icon number in the text's sprite set, for icons.</summary>
    public int SpriteIndex;
    public float Size;
    public uint Color;
    public bool Bold;

    public readonly bool IsSprite => Codepoint < 0;
}

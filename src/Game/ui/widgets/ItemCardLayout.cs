using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Where the parts of an <see cref="ItemCard"/> sit, each placed from its parent's top-left corner
/// with y down (the caption and the price inside the button), and the sizes of their texts.
/// </summary>
public sealed record ItemCardLayout(
    Rect Icon,
    Rect Name, float NameSize,
    Rect Body, float BodySize, TextAnchor BodyAlignment, string BodyName,
    Rect Button,
    Rect Caption, float CaptionSize,
    Rect Price, float PriceSize, string PriceName);

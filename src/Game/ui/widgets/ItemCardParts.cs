using Kesh.Localization;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>The parts of a built <see cref="ItemCard"/> that its controller fills.</summary>
public readonly record struct ItemCardParts(Image Icon, LocalizedLabel Name, TextManager Body, Image ButtonImage, LocalizedLabel Caption, TextManager Price);

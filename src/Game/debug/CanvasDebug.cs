#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.debug;

/// <summary>A layout probe: it reports its stored layout values and swallows drag and scroll input.</summary>
public class CanvasDebug : Component, ILayoutElement, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public float minWidth, preferredWidth, flexibleWidth, minHeight, preferredHeight, flexibleHeight;
    public int layoutPriority;

    public int LayoutPriority => layoutPriority;
    public float MinWidth => minWidth;
    public float PreferredWidth => preferredWidth;
    public float FlexibleWidth => flexibleWidth;
    public float GetMinHeight(float width) => minHeight;
    public float GetPreferredHeight(float width) => preferredHeight;
    public float FlexibleHeight => flexibleHeight;

    public void OnBeginDrag(PointerEventData data) { }
    public void OnDrag(PointerEventData data) { }
    public void OnEndDrag(PointerEventData data) { }
    public void OnScroll(PointerEventData data) { }
}
#endif

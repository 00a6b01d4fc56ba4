/*
 * Finds a rectangle for each control and hands the work to the current runtime's GuiContext, which
 * holds all the state. A control goes through Place, which measures its text and asks LayoutRect
 * for the next free rectangle in the innermost open group; the control is then drawn there at
 * once. Begin and End calls open and close groups, so they must be paired and properly nested, or
 * later controls land in the wrong group.
 */
using System.Numerics;

namespace Overtake.Engine.Gui;

/// <summary>
/// Automatic layout for the developer GUI: controls stack in vertical groups and line up in
/// horizontal ones, sized to their content or by options. Layout runs in the one pass of each
/// frame; sizes that depend on later controls (shared widths, flexible space, scroll length) use
/// the previous frame's figures.
/// </summary>
public static class DevGuiLayout
{
    public static GuiLayoutOption Width(float v) => new(GuiLayoutOptionKind.Width, v);
    public static GuiLayoutOption Height(float v) => new(GuiLayoutOptionKind.Height, v);
    public static GuiLayoutOption MinWidth(float v) => new(GuiLayoutOptionKind.MinWidth, v);
    public static GuiLayoutOption MaxWidth(float v) => new(GuiLayoutOptionKind.MaxWidth, v);
    public static GuiLayoutOption MinHeight(float v) => new(GuiLayoutOptionKind.MinHeight, v);
    public static GuiLayoutOption MaxHeight(float v) => new(GuiLayoutOptionKind.MaxHeight, v);
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1f : 0f);

    public static void BeginHorizontal(GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) => DevGui.Context.BeginGroup(true, o1, o2);
    public static void EndHorizontal() => DevGui.Context.EndGroup();
    public static void BeginVertical(GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) => DevGui.Context.BeginGroup(false, o1, o2);
    public static void EndVertical() => DevGui.Context.EndGroup();
    public static void Space(float pixels) => DevGui.Context.Space(pixels);
    public static void FlexibleSpace() => DevGui.Context.FlexibleSpace();

    public static bool Button(string text, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) => Button(text, DevGui.Skin.Button, o1, o2);

    public static bool Button(string text, GuiStyle style, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default)
    {
        var ctx = DevGui.Context;
        return ctx.Button(Place(ctx, text, style, o1, o2), text, style);
    }

    public static void Label(string text, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) => Label(text, DevGui.Skin.Label, o1, o2);

    public static void Label(string text, GuiStyle style, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default)
    {
        var ctx = DevGui.Context;
        ctx.Label(Place(ctx, text, style, o1, o2), text, style);
    }

    public static void Box(string text, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) => Box(text, DevGui.Skin.Box, o1, o2);

    public static void Box(string text, GuiStyle style, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default)
    {
        var ctx = DevGui.Context;
        ctx.Box(Place(ctx, text, style, o1, o2), text, style);
    }

    /// <summary>A read-only block of text in a box that grows with its lines.</summary>
    public static void TextArea(string text, GuiStyle style, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default)
    {
        var ctx = DevGui.Context;
        ctx.Box(Place(ctx, text, style, o1, o2), text, style);
    }

    /// <summary>
    /// The caller must store the returned position and pass it in again next frame: the wheel and
    /// the clamping have changed it, and between frames the context keeps only the content height.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 position, GuiLayoutOption o1 = default, GuiLayoutOption o2 = default) =>
        DevGui.Context.BeginScroll(position, o1, o2, DevGui.Skin.ScrollView);

    public static void EndScrollView() => DevGui.Context.EndScroll();

    private static UI.Rect Place(GuiContext ctx, string text, GuiStyle style, GuiLayoutOption o1, GuiLayoutOption o2)
    {
        // Starts the pass first, so that the group asked for its width next belongs to this frame
        // and not to the one before.
        ctx.BeginIfNeeded();
        float width = ctx.AvailableWidth();
        if (o1.Kind == GuiLayoutOptionKind.Width) width = o1.Value;
        else if (o2.Kind == GuiLayoutOptionKind.Width) width = o2.Value;
        // The width must be settled before measuring, because wrapped text grows taller as it gets
        // narrower.
        if (style.FixedWidth > 0f) width = style.FixedWidth;
        var size = ctx.MeasureText(text, style, width);
        // Fixed sizes replace the measured ones whole, since MeasureText already includes the
        // padding.
        if (style.FixedWidth > 0f) size.X = style.FixedWidth;
        if (style.FixedHeight > 0f) size.Y = style.FixedHeight;
        // A fixed width switches off the style's stretching. LayoutRect applies the options last,
        // so MaxWidth(100) still caps a stretched button at 100.
        return ctx.LayoutRect(size.X, size.Y, style.StretchWidth && style.FixedWidth <= 0f, o1, o2);
    }
}

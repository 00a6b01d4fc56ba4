/*
 * Registers one scene that sets seven GeometryImage widgets out on a grid over a plain backdrop,
 * so the draw types and fill settings can be compared by eye. Build makes the canvas and calls
 * Shape once per picture. Shape applies the settings common to all of them and returns the image,
 * so that Build can then add what only a ring or a mesh needs. Star computes the vertices, texture
 * coordinates and triangles for the mesh picture.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.ui.widgets;

namespace Overtake.Scenes;

/// <summary>The geometry image's shapes side by side: a sprite quad, full and part-filled circles and rings, and a flat mesh.</summary>
public static class GeometryImageScene
{
    public const string Name = "geometry-image";
    public const float Cell = 300f;
    public static readonly Color Backdrop = Color.FromBytes(24, 28, 40);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var canvas = Canvas.Create("Geometry");
        var back = Widgets.Image(canvas.Transform, "Backdrop", null, Backdrop);
        back.RectTransform.Stretch();
        // If the sheet cannot be loaded the sprite stays null, and the shapes are still built with
        // it.
        var sprite = SpriteSheet.Load(runtime.Resources, "sprites/ui")?.Get("panel");

        Shape(canvas.Transform, "Quad", 0, 0, sprite, Color.FromBytes(250, 246, 232), GeometryImage.DrawType.Normal);
        Shape(canvas.Transform, "Circle", 1, 0, sprite, Color.FromBytes(255, 170, 50), GeometryImage.DrawType.Circle);
        Shape(canvas.Transform, "CircleClockwise", 2, 0, sprite, Color.FromBytes(60, 180, 90), GeometryImage.DrawType.Circle, 0.3f);
        Shape(canvas.Transform, "CircleCounter", 0, 1, sprite, Color.FromBytes(90, 150, 255), GeometryImage.DrawType.Circle, 0.6f, clockwise: false);
        var ring = Shape(canvas.Transform, "Ring", 1, 1, sprite, Color.FromBytes(245, 90, 90), GeometryImage.DrawType.Ring);
        ring.innerRadius = 0.6f;
        var partRing = Shape(canvas.Transform, "RingPart", 2, 1, sprite, Color.FromBytes(255, 220, 60), GeometryImage.DrawType.Ring, 0.75f);
        partRing.innerRadius = 0.45f;
        partRing.sideVertexCount = 64;
        var star = Shape(canvas.Transform, "Mesh", 1, 2, sprite, Color.FromBytes(200, 120, 255), GeometryImage.DrawType.CustomMesh);
        star.mesh = Star();
    }

    private static GeometryImage Shape(Transform parent, string name, int col, int row, Sprite? sprite, Color color,
        GeometryImage.DrawType type, float fill = 1f, bool clockwise = true)
    {
        var image = RectTransform.Create<GeometryImage>(name, parent);
        image.RaycastTarget = false;
        image.Sprite = sprite;
        image.Color = color;
        image.drawType = type;
        image.FillAmount = fill;
        image.FillClockwise = clockwise;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Cell * 0.8f, Cell * 0.8f);
        // Column 1 and row 1 sit at the canvas centre, and y grows upwards, so row 0 is the top
        // row. Column 2 in row 0 lands at (300, 360).
        rt.AnchoredPosition = new Vector2((col - 1) * Cell, (1 - row) * Cell * 1.2f);
        return image;
    }

    /// <summary>A five-pointed star in the x–z plane, its points from 0 to −1 so it fills the rectangle from its lower-left corner.</summary>
    private static GeometryMesh Star()
    {
        var vertices = new Vector3[11];
        var uv = new Vector2[11];
        vertices[0] = new Vector3(-0.5f, 0f, -0.5f);
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * 2f * i / 10f;
            // Ten steps of 36 degrees alternate tips at radius 0.5 with notches at 0.2. Step 0 is
            // the top tip: position (-0.5, 0, -1) and texture coordinate (0.5, 1).
            float r = i % 2 == 0 ? 0.5f : 0.2f;
            vertices[i + 1] = new Vector3(-0.5f - MathF.Sin(a) * r, 0f, -0.5f - MathF.Cos(a) * r);
            uv[i + 1] = new Vector2(0.5f + MathF.Sin(a) * r, 0.5f + MathF.Cos(a) * r);
        }
        var triangles = new int[30];
        for (int i = 0; i < 10; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            // Each triangle joins the centre to two neighbouring rim vertices. The last one closes
            // the fan by going from vertex 10 back to 1, because i + 2 would be 11, past the end
            // of the array.
            triangles[i * 3 + 2] = i == 9 ? 1 : i + 2;
        }
        return new GeometryMesh { vertices = vertices, uv = uv, triangles = triangles };
    }
}

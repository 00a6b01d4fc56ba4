/*
 * Assembles each module as primitives under one root Transform, coloured by a TrackTheme.
 * BuildMiddle and BuildGate get the root from NewModule, lay the surfaces with Road, then fill the
 * sides through Roadside, which picks one object per slot. Positions are measured from the
 * module's origin, with x 0 in the middle of the road and y 0 at the asphalt. The random source
 * belongs to the caller and is drawn from in call order, so the order of builds decides what each
 * module looks like.
 */
using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.track;

/// <summary>
/// Builds road modules from primitives: 128 units of four-lane road from the module's origin
/// along +z, with shoulders, ground, lines and the theme's roadside; and transition gates that
/// change from one theme to the next under an arch. The race's track and the road demo share it.
/// </summary>
public sealed class RoadModuleBuilder
{
    /// <summary>
    /// The dash and marker steps divide both this length and its half (128 / 16 = 8, 64 / 16 = 4),
    /// so the patterns run on evenly across module joints and the middle of a gate.
    /// </summary>
    public const float ModuleLength = 128f;
    public const float LaneWidth = 5f;
    public const int Lanes = 4;
    /// <summary>
    /// Comes to 10. Shoulders, cones, lamp posts and pillars are placed outward from it, but the
    /// ground, buildings, trees and hills use fixed x values that do not follow a wider road.
    /// </summary>
    public const float RoadHalfWidth = LaneWidth * Lanes * 0.5f;
    public const float EdgeLineX = RoadHalfWidth - 1f;
    /// <summary>The number of middle-module layouts <see cref="BuildMiddle"/> knows.</summary>
    public const int Variants = 6;

    private const float DashLength = 6f;
    /// <summary>
    /// Measured from centre to centre, so a 6-unit dash is followed by a gap of 10.
    /// </summary>
    private const float DashStep = 16f;
    private const float MarkerStep = 32f;

    private readonly EngineRuntime _runtime;
    private readonly Random _random;

    public RoadModuleBuilder(EngineRuntime runtime, Random random)
    {
        _runtime = runtime;
        _random = random;
    }

    /// <summary>
    /// One middle module. <paramref name="variant"/> (0 to <see cref="Variants"/> − 1) changes the
    /// roadside's spacing and adds features; <paramref name="detailed"/> off halves the roadside.
    /// </summary>
    public Transform BuildMiddle(Transform? parent, string name, TrackTheme theme, int variant, bool detailed)
    {
        var module = NewModule(parent, name);
        const float mid = ModuleLength * 0.5f;
        Road(module, theme, mid, ModuleLength);
        // Slots start at z 8: a detailed module has 8 per side (8, 24 up to 120), a plain one 4,
        // and variant 3 halves either count.
        float step = (detailed ? 16f : 32f) * (variant == 3 ? 2f : 1f);
        for (float z = 8f; z < ModuleLength; z += step)
            for (int side = -1; side <= 1; side += 2)
                Roadside(module, theme, side, z, variant);
        // Cones stand at 0, 32, 64 and 96; one at 128 would share its place with the first cone of
        // a module laid behind.
        for (float z = 0f; z < ModuleLength; z += MarkerStep)
            for (int side = -1; side <= 1; side += 2)
                Primitive.Create(_runtime, PrimitiveType.Cone, "Cone", theme.Marker, new Vector3(side * (RoadHalfWidth + 1f), 0.4f, z), new Vector3(0.6f, 0.8f, 0.6f), module);
        if (variant == 2) Gantry(module, theme, 64f);
        if (variant == 4)
            for (int side = -1; side <= 1; side += 2)
                Box(module, "Billboard", theme.Buildings[0], new Vector3(side * 19f, 6f, 96f), new Vector3(8f, 4f, 0.4f));
        // The hill spans x 40 to 80, behind the rocks, whose outer faces stay below 34.2 (28.6 +
        // 5.6).
        if (variant == 5)
            for (int side = -1; side <= 1; side += 2)
                Box(module, "Hill", theme.Ground, new Vector3(side * 60f, 4f, 64f), new Vector3(40f, 8f, 90f));
        return module;
    }

    /// <summary>A transition: the first half in <paramref name="from"/>'s look, the second in <paramref name="to"/>'s, an arch between.</summary>
    public Transform BuildGate(Transform? parent, string name, TrackTheme from, TrackTheme to)
    {
        var module = NewModule(parent, name);
        const float half = ModuleLength * 0.5f;
        // Road takes a centre and a length: 32 and 64 cover z 0 to 64, then 96 and 64 cover 64 to
        // 128, so the looks meet under the arch.
        Road(module, from, half * 0.5f, half);
        Road(module, to, half * 1.5f, half);
        for (int side = -1; side <= 1; side += 2)
        {
            Roadside(module, from, side, 24f, 0);
            Roadside(module, to, side, 104f, 0);
        }
        Gantry(module, to, half);
        return module;
    }

    private Transform NewModule(Transform? parent, string name)
    {
        var module = new GameObject(_runtime, name).Transform;
        if (parent is not null) module.SetParent(parent, false);
        return module;
    }

    // Flat road pieces are planes: their strips let the bend follow the road's length.
    private void Road(Transform module, TrackTheme theme, float centreZ, float length)
    {
        Flat(module, "Asphalt", theme.Asphalt, new Vector3(0f, 0f, centreZ), new Vector2(RoadHalfWidth * 2f, length));
        for (int side = -1; side <= 1; side += 2)
        {
            Flat(module, "Shoulder", theme.Shoulder, new Vector3(side * (RoadHalfWidth + 1.5f), -0.02f, centreZ), new Vector2(3f, length));
            Flat(module, "Ground", theme.Ground, new Vector3(side * 42f, -0.05f, centreZ), new Vector2(60f, length));
            Flat(module, "EdgeLine", theme.Line, new Vector3(side * EdgeLineX, 0.02f, centreZ), new Vector2(0.3f, length));
        }
        // Dashes count from the near edge of the stretch: for a gate's second half that is 96 - 32
        // = 64, giving dashes at 72, 88, 104 and 120.
        float start = centreZ - length * 0.5f;
        for (int lane = 1; lane < Lanes; lane++)
        {
            float x = -RoadHalfWidth + lane * LaneWidth;
            for (float z = DashStep * 0.5f; z < length; z += DashStep)
                Flat(module, "Dash", theme.Line, new Vector3(x, 0.02f, start + z), new Vector2(0.25f, DashLength));
        }
    }

    private void Roadside(Transform module, TrackTheme theme, int side, float z, int variant)
    {
        // Drawn even for a lamp post, which ignores it. At the nearest value, 16, a building 6
        // wide has its inner face at 13, the outer edge of the shoulder.
        float x = side * (16f + (float)_random.NextDouble() * 6f);
        var scenery = theme.Scenery;
        // About one slot in four becomes a lamp post, one in two a cactus, one in three a tree.
        // The draw comes before the variant test, so variant 1, which turns all Mixed slots into
        // trees, still uses a random number here.
        bool plant = scenery switch
        {
            TrackScenery.Towers => _random.Next(4) == 0,
            TrackScenery.Rocks => _random.Next(2) == 0,
            _ => _random.Next(3) == 0 || variant == 1,
        };
        if (plant)
        {
            if (scenery == TrackScenery.Towers) LampPost(module, theme, side, z);
            else if (scenery == TrackScenery.Rocks) Cactus(module, theme, x, z);
            else Tree(module, theme, x, z);
            return;
        }
        // Buildings needs at least one entry: Next(0) returns 0 and the index would then throw.
        var color = theme.Buildings[_random.Next(theme.Buildings.Length)];
        if (scenery == TrackScenery.Rocks)
        {
            float r = 3f + (float)_random.NextDouble() * 5f;
            // With r = 5 the rock is 7 wide, 4 high and 5 deep, and its centre at 2 rests it on y
            // 0. The factor 1.3 moves it outward to make room for widths up to 11.2.
            Box(module, "Rock", color, new Vector3(x * 1.3f, r * 0.4f, z), new Vector3(r * 1.4f, r * 0.8f, r));
            return;
        }
        // Towers are 14 to 40 high, houses 4 to 13.
        float h = scenery == TrackScenery.Towers ? 14f + (float)_random.NextDouble() * 26f : 4f + (float)_random.NextDouble() * 9f;
        Box(module, "Building", color, new Vector3(x, h * 0.5f, z), new Vector3(6f, h, 7f));
    }

    private void Tree(Transform module, TrackTheme theme, float x, float z)
    {
        Primitive.Create(_runtime, PrimitiveType.Cylinder, "Trunk", theme.Trunk, new Vector3(x, 1.5f, z), new Vector3(0.6f, 3f, 0.6f), module);
        // The crown's underside is at 2.2, below the trunk's top at 3, so no gap shows between
        // them.
        Primitive.Create(_runtime, PrimitiveType.Sphere, "Crown", theme.Leaves, new Vector3(x, 4.2f, z), new Vector3(4f, 4f, 4f), module);
    }

    private void Cactus(Transform module, TrackTheme theme, float x, float z)
    {
        Primitive.Create(_runtime, PrimitiveType.Cylinder, "Cactus", theme.Trunk, new Vector3(x, 2f, z), new Vector3(0.9f, 4f, 0.9f), module);
        Primitive.Create(_runtime, PrimitiveType.Sphere, "CactusTop", theme.Leaves, new Vector3(x, 4f, z), new Vector3(0.9f, 0.9f, 0.9f), module);
    }

    private void LampPost(Transform module, TrackTheme theme, int side, float z)
    {
        float x = side * (RoadHalfWidth + 2.5f);
        Primitive.Create(_runtime, PrimitiveType.Cylinder, "LampPost", theme.Trunk, new Vector3(x, 3f, z), new Vector3(0.3f, 6f, 0.3f), module);
        // Subtracting side * 0.8 hangs the lamp towards the road on both sides: x 11.7 on the
        // right, -11.7 on the left.
        Primitive.Create(_runtime, PrimitiveType.Sphere, "Lamp", theme.Leaves, new Vector3(x - side * 0.8f, 6f, z), new Vector3(0.8f, 0.5f, 0.8f), module);
    }

    private void Gantry(Transform module, TrackTheme theme, float z)
    {
        for (int side = -1; side <= 1; side += 2)
            Box(module, "Pillar", theme.Marker, new Vector3(side * (RoadHalfWidth + 2f), 4.5f, z), new Vector3(0.8f, 9f, 0.8f));
        // The beam's underside, 9.3 - 0.3, lies on the pillar tops at 9, and its 25 units just
        // cover the pillars' outer faces at 12.4.
        Box(module, "Beam", theme.Marker, new Vector3(0f, 9.3f, z), new Vector3(RoadHalfWidth * 2f + 5f, 0.6f, 0.8f));
    }

    private MeshRenderer Flat(Transform parent, string name, Material material, Vector3 position, Vector2 size) =>
        Primitive.Create(_runtime, PrimitiveType.Plane, name, material, position, new Vector3(size.X, 1f, size.Y), parent);

    private MeshRenderer Box(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        Primitive.Create(_runtime, PrimitiveType.Box, name, material, position, size, parent);
}

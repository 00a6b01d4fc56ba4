/*
 * Bundles the materials, sky colour, fog range and scenery kind that give a stretch of road its
 * look, with three ready-made sets. RoadModuleBuilder reads the materials and Scenery while it
 * builds, and TrackLookController eases the sky and fog towards the theme of the current module
 * set. Each factory call creates new Material objects, and static batching groups by material
 * reference, so pieces share a batch only if they were built from the same theme instance.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.track;

/// <summary>The look of one module set: sky and fog, road and roadside materials, scenery mix.</summary>
public sealed class TrackTheme
{
    public required string Name { get; init; }
    /// <summary>
    /// Used for both the fog colour and the camera background, so that distant road fades into the
    /// sky without a visible edge.
    /// </summary>
    public required Color Sky { get; init; }
    public required Material Asphalt { get; init; }
    public required Material Shoulder { get; init; }
    public required Material Ground { get; init; }
    /// <summary>
    /// Shared by the solid edge lines and the lane dashes; the ready-made themes make it unlit.
    /// </summary>
    public required Material Line { get; init; }
    /// <summary>
    /// Colours the roadside cones and also the pillars and beam of every gantry and gate arch.
    /// </summary>
    public required Material Marker { get; init; }
    /// <summary>
    /// Serves whichever upright the scenery calls for: tree trunk, cactus stem or lamp post.
    /// </summary>
    public required Material Trunk { get; init; }
    /// <summary>
    /// The top that goes with Trunk: tree crown, cactus tip or the glowing lamp, which is why City
    /// makes it unlit.
    /// </summary>
    public required Material Leaves { get; init; }
    /// <summary>
    /// One is picked at random per building or rock, and the first also colours billboards, so the
    /// array must not be empty.
    /// </summary>
    public required Material[] Buildings { get; init; }
    /// <summary>What most of the roadside is.</summary>
    public TrackScenery Scenery { get; init; } = TrackScenery.Mixed;
    /// <summary>
    /// Fog distances are blended linearly when the set changes: halfway from Countryside (160 to
    /// 480) to City (140 to 440) the fog runs from 150 to 460. Countryside relies on these
    /// defaults, while City and Desert set their own.
    /// </summary>
    public float FogStart { get; init; } = 160f;
    public float FogEnd { get; init; } = 480f;

    /// <summary>Green fields with trees and houses under a blue sky.</summary>
    public static TrackTheme Countryside() => new()
    {
        Name = "Countryside",
        Sky = new Color(0.62f, 0.78f, 0.95f),
        Asphalt = new Material("Asphalt", new Color(0.27f, 0.28f, 0.31f)),
        Shoulder = new Material("Shoulder", new Color(0.55f, 0.5f, 0.42f)),
        Ground = new Material("Grass", new Color(0.36f, 0.62f, 0.3f)),
        Line = CarModelBuilder.Unlit("Line", new Color(0.95f, 0.95f, 0.92f)),
        Marker = new Material("Cone", new Color(1f, 0.45f, 0.1f)),
        Trunk = new Material("Trunk", new Color(0.45f, 0.3f, 0.18f)),
        Leaves = new Material("Leaves", new Color(0.2f, 0.5f, 0.22f)),
        Buildings = new[]
        {
            new Material("Concrete", new Color(0.7f, 0.68f, 0.64f)), new Material("Brick", new Color(0.65f, 0.35f, 0.28f)),
            new Material("Sand", new Color(0.85f, 0.75f, 0.55f)), new Material("Slate", new Color(0.45f, 0.5f, 0.58f)),
        },
        Scenery = TrackScenery.Mixed,
    };

    /// <summary>Tall towers close to a darker road under a hazy evening sky.</summary>
    public static TrackTheme City() => new()
    {
        Name = "City",
        Sky = new Color(0.93f, 0.7f, 0.55f),
        Asphalt = new Material("CityAsphalt", new Color(0.2f, 0.2f, 0.23f)),
        Shoulder = new Material("Pavement", new Color(0.62f, 0.62f, 0.6f)),
        Ground = new Material("Plaza", new Color(0.48f, 0.47f, 0.46f)),
        Line = CarModelBuilder.Unlit("CityLine", new Color(0.96f, 0.86f, 0.35f)),
        Marker = new Material("Bollard", new Color(0.85f, 0.2f, 0.2f)),
        Trunk = new Material("LampPost", new Color(0.25f, 0.25f, 0.28f)),
        Leaves = CarModelBuilder.Unlit("LampGlow", new Color(1f, 0.93f, 0.7f)),
        Buildings = new[]
        {
            new Material("Glass", new Color(0.35f, 0.5f, 0.65f)), new Material("Steel", new Color(0.55f, 0.57f, 0.6f)),
            new Material("Terracotta", new Color(0.72f, 0.42f, 0.3f)), new Material("Stone", new Color(0.78f, 0.74f, 0.66f)),
        },
        Scenery = TrackScenery.Towers,
        FogStart = 140f,
        FogEnd = 440f,
    };

    /// <summary>Sand, rocks and cacti under a pale sky.</summary>
    public static TrackTheme Desert() => new()
    {
        Name = "Desert",
        Sky = new Color(0.84f, 0.86f, 0.9f),
        Asphalt = new Material("DesertAsphalt", new Color(0.33f, 0.31f, 0.3f)),
        Shoulder = new Material("Gravel", new Color(0.7f, 0.58f, 0.42f)),
        Ground = new Material("Dune", new Color(0.86f, 0.72f, 0.48f)),
        Line = CarModelBuilder.Unlit("DesertLine", new Color(0.97f, 0.97f, 0.95f)),
        Marker = new Material("Post", new Color(0.95f, 0.95f, 0.9f)),
        Trunk = new Material("Cactus", new Color(0.3f, 0.55f, 0.3f)),
        Leaves = new Material("CactusTop", new Color(0.35f, 0.62f, 0.33f)),
        Buildings = new[]
        {
            new Material("RedRock", new Color(0.7f, 0.38f, 0.25f)), new Material("Mesa", new Color(0.78f, 0.5f, 0.32f)),
            new Material("Adobe", new Color(0.85f, 0.68f, 0.5f)),
        },
        Scenery = TrackScenery.Rocks,
        FogStart = 180f,
        FogEnd = 520f,
    };
}

using Overtake.Engine;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.scene;

/// <summary>
/// Builds the track scene "TrackMarra": the module generator with three themed module sets of
/// six middle modules each and the gates between them, and the sky that follows the set.
/// </summary>
public static class TrackSceneBuilder
{
    public const int MiddlesPerSet = 6;

    /// <summary>The themes of sets 0, 1 and 2; set 1 is the one the road crosses flat.</summary>
    public static TrackTheme[] Themes() => new[] { TrackTheme.Countryside(), TrackTheme.City(), TrackTheme.Desert() };

    public const string EvoName = "track-evo";

    /// <summary>How far back the race's modules are laid, so the mirror always has road behind the player.</summary>
    public const float RaceKeepBehind = RoadModuleBuilder.ModuleLength * 0.5f;

    public static ModuleRandomizer Build(EngineRuntime runtime)
    {
        var road = Build(runtime, static maps => maps.AddComponent<ModuleRandomizer>());
        road.keepBehind = RaceKeepBehind;
        return road;
    }

    /// <summary>The developer's view of the generator's test form: a camera drives down the road by itself; F1 recentres it.</summary>
    public static void BuildEvo(EngineRuntime runtime)
    {
        var camObj = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FarClipPlane = 520f;
        cam.BackgroundColor = TrackTheme.Countryside().Sky;
        camObj.Transform.Position = new System.Numerics.Vector3(0f, 5f, 0f);
        camObj.Transform.LocalEulerAngles = new System.Numerics.Vector3(8f, 0f, 0f);
        new GameObject(runtime, "Sun").AddComponent<Light>().Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        var evo = (ModuleRandomizerEvo)Build(runtime, static maps => maps.AddComponent<ModuleRandomizerEvo>());
        evo.Init(camObj.Transform);
    }

    private static ModuleRandomizer Build(EngineRuntime runtime, Func<GameObject, ModuleRandomizer> make)
    {
        var themes = Themes();
        var builder = new RoadModuleBuilder(runtime, runtime.GetService<RandomService>().Generator);
        var maps = new GameObject(runtime, "Maps");
        var road = make(maps);
        road.maps = maps;
        road.moduleSets = new ModuleRandomizer.ModuleSet[themes.Length];
        var blocks = new List<GameObject>();
        for (int s = 0; s < themes.Length; s++)
        {
            var parent = new GameObject(runtime, themes[s].Name);
            parent.Transform.SetParent(maps.Transform, false);
            // The set's modules start in a row so their order is the order of building.
            for (int m = 0; m < MiddlesPerSet; m++)
            {
                var module = builder.BuildMiddle(parent.Transform, themes[s].Name + "_" + m, themes[s], m % RoadModuleBuilder.Variants, detailed: true);
                module.LocalPosition = new System.Numerics.Vector3(0f, 0f, -m * RoadModuleBuilder.ModuleLength);
                blocks.Add(module.GameObject);
            }
            var set = new ModuleRandomizer.ModuleSet { midModulesParent = parent, endModules = new GameObject?[themes.Length] };
            for (int k = 0; k < themes.Length; k++)
                if (k != s) blocks.Add(set.endModules[k] = builder.BuildGate(maps.Transform, themes[s].Name + "_to_" + themes[k].Name, themes[s], themes[k]).GameObject);
            road.moduleSets[s] = set;
        }
        maps.AddComponent<TrackLookController>().themes = themes;
        maps.AddComponent<BlocksStaticBatching>().block = blocks.ToArray();
        return road;
    }
}

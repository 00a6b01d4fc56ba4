using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.track;

/// <summary>
/// Lays the endless road from a fixed stock of modules: middle modules of the current set in
/// random order, a transition gate when the set changes, parking what the player has passed,
/// and moving the whole race back towards the origin now and then. Nothing is built or
/// destroyed while racing; parked modules are also switched off so they cost no drawing.
/// </summary>
public class ModuleRandomizer : Component
{
    private const float ParkX = -1500f;
    private const float RecentreZ = 2000f;

    private static ModuleRandomizer? _instance { get => RuntimeInstance<ModuleRandomizer>.Value; set => RuntimeInstance<ModuleRandomizer>.Value = value; }

    public static ModuleRandomizer? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    /// <summary>One look of the road: its middle modules and the gates that close it.</summary>
    public sealed class ModuleSet
    {
        public GameObject? midModulesParent;
        public GameObject[] midModules = Array.Empty<GameObject>();
        /// <summary>Indexed by the set that follows; the entry of the set's own index is unused.</summary>
        public GameObject?[] endModules = Array.Empty<GameObject?>();

        /// <summary>The parent's direct children, farthest along the road first.</summary>
        public void SetMidModules()
        {
            if (midModulesParent is null) return;
            var t = midModulesParent.Transform;
            var list = new GameObject[t.ChildCount];
            for (int i = 0; i < list.Length; i++) list[i] = t.GetChild(i).GameObject;
            Array.Sort(list, static (a, b) => b.Transform.Position.Z.CompareTo(a.Transform.Position.Z));
            midModules = list;
        }
    }

    public bool initialized;
    public Transform? player;

    public void Init(GameObject realPlayer) => Init(realPlayer.Transform);
    public ModuleSet[] moduleSets = Array.Empty<ModuleSet>();
    public float moduleLength = 128f;
    public int maxActiveModules = 4;
    public int modulesAhead;
    // A set's change holds every active module at once: room for that from the start.
    public readonly List<GameObject> activeModules = new(16);
    public readonly List<GameObject> queuedModules = new(16);
    public readonly List<GameObject> holdModules = new(16);
    public int currentModuleSet = -1;
    public int previousModuleSet = -1;
    public int mapChance = 20;
    public int minModulesInSet = 10;
    public int moduleNumberInSet;
    public int moduleZCounter;
    public bool invert;
    public bool canReset;
    public GameObject? maps;
    public int distCounter = 1;
    /// <summary>How far back from its slot each module is laid, so a rear view still has road behind the player just past a boundary.</summary>
    public float keepBehind;

    /// <summary>Whether passing the recentring mark asks for a recentring by itself.</summary>
    protected virtual bool AutoRecentre => true;

    /// <summary>True when the sets could not carry a road; the generator then stays idle.</summary>
    public bool IsBroken { get; private set; }

    private RandomService? _random;
    private RandomService Random => _random ??= Runtime.GetService<RandomService>();

    protected override void Awake() => _instance = this;

    public void Init(Transform realPlayer)
    {
        player = realPlayer;
        initialized = true;
        Prepare();
    }

    /// <summary>Reads the sets, checks them, parks every module and lays the first ones.</summary>
    protected void Prepare()
    {
        for (int i = 0; i < moduleSets.Length; i++) moduleSets[i].SetMidModules();
        string? problem = CheckSets();
        if (problem is not null)
        {
            IsBroken = true;
            Log.Error("The road cannot be laid: " + problem);
            return;
        }
        // Whatever the scene left on the road is parked; only laid modules show.
        for (int i = 0; i < moduleSets.Length; i++)
        {
            var set = moduleSets[i];
            for (int m = 0; m < set.midModules.Length; m++) MoveModule(set.midModules[m]);
            for (int g = 0; g < set.endModules.Length; g++)
                if (set.endModules[g] is { } gate) MoveModule(gate);
        }
        SelectModule();
    }

    // The generator draws a different set at every change and a queued module for every free slot.
    private string? CheckSets()
    {
        if (moduleSets.Length == 0) return "there is no module set";
        if (maxActiveModules < 1) return "fewer than one module is kept laid";
        for (int s = 0; s < moduleSets.Length; s++)
        {
            var set = moduleSets[s];
            if (set.midModules.Length < maxActiveModules)
                return "module set " + s + " has " + set.midModules.Length + " middle modules, fewer than the " + maxActiveModules + " kept laid";
            if (moduleSets.Length < 2) continue;
            for (int k = 0; k < moduleSets.Length; k++)
                if (k != s && (k >= set.endModules.Length || set.endModules[k] is null))
                    return "module set " + s + " has no transition to set " + k;
        }
        return null;
    }

    public void SelectModule()
    {
        int next = currentModuleSet;
        // A single set is reused without a transition.
        if (moduleSets.Length < 2) next = 0;
        else
            while (next == currentModuleSet) next = Random.Range(0, moduleSets.Length);

        if (currentModuleSet != -1 && next != currentModuleSet)
        {
            EndCurrentSet(next);
            previousModuleSet = currentModuleSet;
        }
        else if (currentModuleSet == -1) previousModuleSet = -1;
        currentModuleSet = next;
        PopulateQueue();
        PopulateActive();
    }

    public void EndCurrentSet(int newSet)
    {
        holdModules.Clear();
        holdModules.AddRange(activeModules);
        var gate = moduleSets[currentModuleSet].endModules[newSet]!;
        Lay(gate, moduleZCounter);
        holdModules.Add(gate);
        moduleZCounter++;
        modulesAhead = maxActiveModules;
        queuedModules.Clear();
        activeModules.Clear();
    }

    public void PopulateQueue()
    {
        var mids = moduleSets[currentModuleSet].midModules;
        for (int i = 0; i < mids.Length; i++)
            if (!queuedModules.Contains(mids[i]) && !activeModules.Contains(mids[i])) queuedModules.Add(mids[i]);
    }

    public void PopulateActive()
    {
        if (moduleSets.Length > 1 && moduleNumberInSet > minModulesInSet && Random.Range(0, 100) < mapChance - 1)
        {
            moduleNumberInSet = 0;
            SelectModule();
            return;
        }
        while (activeModules.Count < maxActiveModules && queuedModules.Count > 0)
        {
            int i = Random.Range(0, queuedModules.Count);
            var module = queuedModules[i];
            activeModules.Add(module);
            Lay(module, moduleZCounter);
            moduleZCounter++;
            moduleNumberInSet++;
            queuedModules.RemoveAt(i);
        }
    }

    protected override void Update()
    {
        if (initialized && !IsBroken) Mover();
    }

    public void Mover()
    {
        if (player is null) return;
        float z = player.Position.Z;
        if (z > moduleLength * distCounter)
        {
            if (holdModules.Count > 0 && modulesAhead == 1)
            {
                for (int i = 0; i < holdModules.Count; i++) MoveModule(holdModules[i]);
                holdModules.Clear();
            }
            if (modulesAhead > 0) modulesAhead--;
            else if (activeModules.Count > 0)
            {
                var passed = activeModules[0];
                MoveModule(passed);
                queuedModules.Add(passed);
                activeModules.RemoveAt(0);
                PopulateActive();
            }
            distCounter++;
            if (AutoRecentre && z > RecentreZ) canReset = true;
        }
        if (canReset && modulesAhead == 0)
        {
            Reset();
            canReset = false;
        }
    }

    /// <summary>Lays the active modules again from slot 0, after the follow object moved back.</summary>
    protected void RelayFromStart()
    {
        moduleZCounter = 0;
        distCounter = 1;
        for (int i = 0; i < activeModules.Count; i++)
        {
            Lay(activeModules[i], moduleZCounter);
            moduleZCounter++;
        }
    }

    /// <summary>Parks a module out of sight.</summary>
    public void MoveModule(GameObject module)
    {
        var p = module.Transform.LocalPosition;
        module.Transform.LocalPosition = new Vector3(ParkX, p.Y, 0f);
        module.SetActive(false);
    }

    /// <summary>Moves the race back by whole modules so coordinates stay small.</summary>
    public void Reset()
    {
        if (player is null) return;
        var local = player.LocalPosition;
        var offset = new Vector3(local.X, local.Y, local.Z - local.Z % moduleLength);
        // The driver moves the player's car and every car on the road; a bare follow object is moved here.
        var driver = RuntimeInstance<GameController>.Value;
        if (driver is { IsDestroyed: false }) driver.Reset(offset);
        if (driver?.playerCar?.Transform != player) player.LocalPosition = local - offset;
        ShiftLeavingCars(offset);
        RelayFromStart();
    }

    // Beaten cars driving off are in none of the driver's lists; they move back with the race too.
    private static void ShiftLeavingCars(Vector3 offset)
    {
        if (GamePrefabHolder.instance is not { } holder) return;
        Shift(holder.progressCars, offset);
        Shift(holder.trafficCars, offset);
        if (holder.truck is { } truck) Shift(truck.activeObjects, offset);
    }

    private static void Shift(List<CarPool> pools, Vector3 offset)
    {
        for (int i = 0; i < pools.Count; i++) Shift(pools[i].activeObjects, offset);
    }

    private static void Shift(List<OpponentController> cars, Vector3 offset)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.lose || car.Transform.Parent is not null) continue;
            car.Transform.Position -= offset;
            car.UpdateDesiredPos();
        }
    }

    private void Lay(GameObject module, int slot)
    {
        var t = module.Transform;
        t.Position = new Vector3(player?.Position.X ?? 0f, 0f, slot * moduleLength - keepBehind);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(invert ? -1f : 1f, s.Y, s.Z);
        module.SetActive(true);
    }
}

using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The queue of blueprint flights. Icons queue while the garage window is closed; the queue
/// plays, one flight every 1.5 seconds of real time, whenever icons wait.
/// </summary>
public class BlueprintAnimationContainer : Component
{
    public const float FlightGap = 1.5f;

    private static BlueprintAnimationContainer? _instance { get => RuntimeInstance<BlueprintAnimationContainer>.Value; set => RuntimeInstance<BlueprintAnimationContainer>.Value = value; }

    public static BlueprintAnimationContainer? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    /// <summary>Makes one flight under the given parent.</summary>
    public Func<Transform, BlueprintAnimationController>? blueprintPrefab;
    /// <summary>Where flights are made; this object when not set.</summary>
    public Transform? flightParent;
    public readonly Queue<Sprite?> iconQueue = new();
    public bool isAnimPlaying;

    private readonly int[] _oneId = new int[1];

    protected override void Awake()
    {
        _instance = this;
        CarEvents.Of(Runtime).BlueprintsAdded += OnBlueprintsAdded;
    }

    protected override void OnDestroy() => CarEvents.Of(Runtime).BlueprintsAdded -= OnBlueprintsAdded;

    private void OnBlueprintsAdded(CarEvents.CarBlueprints e)
    {
        if (instance != this) return;
        _oneId[0] = e.CarId;
        for (int i = 0; i < e.Count; i++) AddBlueprint(_oneId);
    }

    // Nothing in the game starts the queue, so it starts itself whenever icons wait.
    protected override void Update()
    {
        if (!isAnimPlaying && iconQueue.Count > 0) PlayAnimation();
    }

    public void AddBlueprint(Sprite? sprite) => iconQueue.Enqueue(sprite);

    /// <summary>Queues each car's icon, unless the garage window is open.</summary>
    public void AddBlueprint(int[] ids)
    {
        if (GarageController.instance is { isOpened: true }) return;
        for (int i = 0; i < ids.Length; i++) iconQueue.Enqueue(CarIcon.Of(ids[i]));
    }

    public void PlayAnimation()
    {
        if (isAnimPlaying) return;
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        isAnimPlaying = true;
        while (iconQueue.Count > 0)
        {
            var icon = iconQueue.Dequeue();
            if (blueprintPrefab is not null)
            {
                var flight = blueprintPrefab(flightParent ?? Transform);
                flight.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                flight.Transform.LocalScale = System.Numerics.Vector3.One;
                flight.SetIcon(icon, false);
                flight.Play(true);
            }
            yield return new WaitForSeconds(FlightGap);
        }
        isAnimPlaying = false;
    }
}

/// <summary>The random blueprint rewards. A stand-in: loading it reads nothing yet, and a granted blueprint is only counted.</summary>
public class CarBlueprintsController
{
    private static CarBlueprintsController? instance { get => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value; set => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value = value; }

    public static CarBlueprintsController Instance => instance ??= new CarBlueprintsController();

    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;

    /// <summary>Random blueprints granted so far; the stand-in only counts them.</summary>
    public int blueprintsGranted;

    /// <summary>Grants one random blueprint; the stand-in counts it and names no car (−1).</summary>
    public int RandomBlueprintReward()
    {
        blueprintsGranted++;
        return -1;
    }
}

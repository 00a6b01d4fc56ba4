/// <summary>The random blueprint rewards. A stand-in: loading it reads nothing yet.</summary>
public class CarBlueprintsController
{
    private static CarBlueprintsController? instance { get => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value; set => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value = value; }

    public static CarBlueprintsController Instance => instance ??= new CarBlueprintsController();

    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;
}

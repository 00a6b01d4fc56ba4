/// <summary>
/// The random blueprint rewards. A stand-in: loading it reads nothing yet, and a reward gives
/// car 0 one blueprint under the car's blueprint key.
/// </summary>
public class CarBlueprintsController
{
    private static CarBlueprintsController? instance { get => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value; set => Overtake.Engine.RuntimeInstance<CarBlueprintsController>.Value = value; }

    public static CarBlueprintsController Instance => instance ??= new CarBlueprintsController();

    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;

    /// <summary>Grants one blueprint of the drawn car and answers its id.</summary>
    public int RandomBlueprintReward()
    {
        const string key = "CarBlueprints0";
        PlayerPrefsController.SetInt(key, PlayerPrefsController.GetInt(key, 0) + 1);
        return 0;
    }
}

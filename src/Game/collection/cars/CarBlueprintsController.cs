using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The random blueprint reward: a car drawn by the catalogue's shop chances gets one blueprint.
/// Chances are not normalised: what they leave of the range falls to car 0.
/// </summary>
public sealed class CarBlueprintsController : ContentContainer
{
    private static CarBlueprintsController? instance { get => RuntimeInstance<CarBlueprintsController>.Value; set => RuntimeInstance<CarBlueprintsController>.Value = value; }

    public static CarBlueprintsController Instance => instance ??= new CarBlueprintsController();

    public readonly List<BlueprintData> data = new();
    private readonly List<float> _chances = new();

    public CarBlueprintsController() => contentName = CarContainer.TableName;

    protected override void LoadContent(string[] count, string[] lines)
    {
        data.Clear();
        for (int i = TableCells.HeadingLines; i < lines.Length; i++)
        {
            string[] c = lines[i].Split('\t');
            TableCells.Float(c, 16, out float ad);
            TableCells.Float(c, 17, out float daily);
            data.Add(new BlueprintData(daily, ad, 0f, 0f));
        }
    }

    /// <summary>Draws a car, adds one blueprint to it and answers the id drawn (even when the blueprint was passed on).</summary>
    public int RandomBlueprintReward()
    {
        _chances.Clear();
        CalculateBlueprintChances(_chances);
        int id = RandomiseBlueprint(_chances);
        CarManager.Instance.AddBlueprints(id, 1);
        return id;
    }

    /// <summary>Appends the running total of shop chances for each car.</summary>
    public void CalculateBlueprintChances(List<float> chanses)
    {
        var cars = CarContainer.Instance;
        float total = 0f;
        int n = cars.GetCount();
        for (int i = 0; i < n; i++)
        {
            total += cars.GetShopChance(i);
            chanses.Add(total);
        }
    }

    public int RandomiseBlueprint(List<float> chanses) =>
        Pick(chanses, EngineRuntime.Current.GetService<RandomService>().Value);

    /// <summary>The first car whose share of the running totals holds <paramref name="r"/>; car 0 when none does.</summary>
    public static int Pick(List<float> chanses, float r)
    {
        for (int i = 0; i < chanses.Count; i++)
        {
            float low = i == 0 ? 0f : chanses[i - 1];
            if (r >= low && r < chanses[i]) return i;
        }
        return 0;
    }
}

using System.Globalization;

namespace Overtake.Game.ui.tutorial;

/// <summary>One row of "tutorial_param": where in the tour a tutorial step sits and what sets it off.</summary>
public sealed class TutorialData
{
    public int tourSet;
    public int carInSet;
    public float distanceTrigger;
    public bool isOvertakeTrigger;
    public int id;

    public override string ToString() =>
        "Tutorial description: "
        + "   |id" + id.ToString(CultureInfo.InvariantCulture)
        + "   |tourSet" + tourSet.ToString(CultureInfo.InvariantCulture)
        + "   |carInSet" + carInSet.ToString(CultureInfo.InvariantCulture)
        + "   |distanceTrigger" + distanceTrigger.ToString(CultureInfo.InvariantCulture)
        + "   |isOvertakeTrigger" + (isOvertakeTrigger ? "True" : "False");
}

namespace Overtake.Tests;

/// <remarks>Which picture and text the note holds is checked headless (SteeringChoiceScreenStateTests); this checks it is drawn.</remarks>
[Trait("Category", "Window")]
public class SteeringChoiceScreenTests
{
    [WindowFact]
    public void The_chosen_tilt_steering_draws_the_tilted_phone_on_its_note()
    {
        var image = GameProcess.Screenshot("chosen-steering", frames: 30);
        // The note spans 140..400 x 110..170; the phone picture sits at its left.
        var panel = image.Mean(150, 160, 6, 6);
        Assert.True(panel.B > panel.R && panel.B < 90, "no note panel: " + panel);
        Assert.True(image.Count(160, 118, 30, 44, static p => p.R > 200 && p.G > 200 && p.B > 200) > 120, "no phone picture");
    }
}

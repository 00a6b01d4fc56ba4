namespace Overtake.Tests;

[Trait("Category", "Window")]
public class SteeringChoiceScreenTests
{
    [WindowFact]
    public void The_chosen_tilt_steering_shows_the_tilted_phone_beside_its_note()
    {
        var image = GameProcess.Screenshot("chosen-steering", frames: 30);
        // The note spans 140..400 x 110..170; the phone picture sits at its left, the text right of it.
        var panel = image.Mean(150, 160, 6, 6);
        Assert.True(panel.B > panel.R && panel.B < 90, "no note panel: " + panel);
        Assert.True(image.Count(160, 118, 30, 44, static p => p.R > 200 && p.G > 200 && p.B > 200) > 120, "no phone picture");
        Assert.True(image.DistinctColours(195, 118, 195, 44) > 12, "the note shows no text");
    }
}

/*
 * Opens the steering note headless and checks that tilt shows the turned phone and not the arrow,
 * and that the note leaves by itself.
 */
using Overtake.Game.race.input;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class SteeringChoiceScreenStateTests
{
    [Fact]
    public void The_note_of_the_chosen_tilt_steering_shows_the_tilted_phone_and_its_text_then_goes()
    {
        var scene = SceneState.Open(SteeringChoiceScene.Name);
        var note = scene.Find<ChosedSteeringPopup>();
        Assert.True(SceneState.Shown(note));
        Assert.True(note.gyroSteering!.ActiveSelf, "no phone picture for tilt");
        Assert.False(note.buttonsSteering!.ActiveSelf, "the arrow shows for tilt");
        Assert.NotEqual(0f, note.gyroSteering.GetComponent<Engine.UI.RectTransform>()!.Rotation);
        Assert.NotEmpty(SceneState.Texts(note));

        // Runs the full show time at 60 frames a second plus 30 frames of slack; a note of 2
        // seconds would get 150 frames.
        scene.Step((int)(ChosedSteeringPopup.ShowSeconds * 60) + 30);
        Assert.False(SceneState.Shown(note), "the note stays past its time");
    }
}

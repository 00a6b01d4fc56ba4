/*
 * Tests how the sun is turned to suit the chosen car and camera view, and how a lamp takes one of
 * several fixed directions. The scene helper sets the current car and the view, fills two angle
 * lists and makes a sun with known angles; a test then calls the controller and reads the sun
 * back. The car id picks the entry and the view picks the list. The last test uses a separate
 * script, which needs neither car nor view.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.race.visuals;

namespace Overtake.Game.Tests.race.visuals;

public class SunTests
{
    /// <summary>
    /// These angles occur in neither list, so finding them afterwards proves that nothing turned
    /// the sun.
    /// </summary>
    private static readonly Vector3 Untouched = new(10f, 20f, 0f);

    /// <summary>
    /// The x angle tells which entry was used: 30 + i from the back list, 50 + i from the front
    /// list. The runtime comes first because the objects and the car manager need it.
    /// </summary>
    private static (LightController Lights, Transform Sun) Scene(int car, int view, int entries)
    {
        GameTestRuntime.Create();
        CarManager.Instance.currentCarID = car;
        var cameras = new GameObject("Rig").AddComponent<Kesh.CameraManager>();
        cameras.SetFrame(view);
        var lights = new GameObject("Lights").AddComponent<LightController>();
        for (int i = 0; i < entries; i++)
        {
            lights.rotationsBack.Add(new Vector3(30f + i, 40f, 0f));
            lights.rotationsFront.Add(new Vector3(50f + i, 60f, 0f));
        }
        var sun = new GameObject("Sun").Transform;
        sun.LocalEulerAngles = Untouched;
        return (lights, sun);
    }

    /// <summary>
    /// View 0 reads the back list, so car 8 gives 30 + 8 = 38. Views 1 and 2 read the front list,
    /// so car 3 gives 50 + 3 = 53.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9, 30f, 40f)]
    [InlineData(8, 0, 9, 38f, 40f)]
    [InlineData(3, 1, 9, 53f, 60f)]
    [InlineData(3, 2, 9, 53f, 60f)]
    // Lists shorter than the car table, or a car id below zero: the sun stays.
    [InlineData(9, 0, 9, 10f, 20f)]
    [InlineData(4, 1, 4, 10f, 20f)]
    [InlineData(-1, 0, 9, 10f, 20f)]
    public void The_sun_takes_the_angles_of_its_car_and_view(int car, int view, int entries, float x, float y)
    {
        var (lights, sun) = Scene(car, view, entries);
        lights.Init(sun);
        var e = sun.LocalEulerAngles;
        Assert.Equal((x, y), (MathF.Round(e.X, 2), MathF.Round(e.Y, 2)));
    }

    [Fact]
    public void The_stage_blend_turns_the_sun_again_after_the_view_changed()
    {
        var (lights, sun) = Scene(2, 0, 9);
        lights.Init(sun);
        Kesh.CameraManager.instance!.SetFrame(1);
        // The controller keeps the sun given to Init, and reads the view afresh: car 2 in view 1
        // gives 50 + 2 = 52.
        lights.setLightRotation();
        Assert.Equal(52f, MathF.Round(sun.LocalEulerAngles.X, 2));
    }

    [Fact]
    public void Without_a_sun_or_with_one_list_short_nothing_turns()
    {
        var (lights, sun) = Scene(2, 0, 9);
        // Called before Init there is no sun yet, and it must simply return.
        lights.setLightRotation();
        // Two front entries remain, too few for car 2. View 0 would use the back list, which is
        // long enough, yet the sun stays: both lists must cover the car.
        lights.rotationsFront.RemoveRange(2, 7);
        lights.Init(sun);
        Assert.Equal(Untouched.X, MathF.Round(sun.LocalEulerAngles.X, 2));
    }

    [Fact]
    public void The_lamp_takes_the_chosen_angles_in_world_space_and_an_unknown_index_keeps_them()
    {
        GameTestRuntime.Create();
        var parent = new GameObject("Turned").Transform;
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var lamp = new GameObject("Lamp").Transform;
        lamp.SetParent(parent, false);
        var script = new GameObject("Sun").AddComponent<SunDirectionScript>();
        script.lamp = lamp;
        script.rots = new[] { new Vector3(40f, 10f, 0f), new Vector3(60f, -20f, 0f) };
        script.Set(1);
        // The parent is turned by 90 degrees, so setting local angles would give another world
        // heading. The y of -20 reads back as 340.
        Assert.Equal((60f, 340f), (MathF.Round(lamp.EulerAngles.X, 2), MathF.Round(lamp.EulerAngles.Y, 2)));

        using var capture = Log.Capture();
        // Index 2 is just past the two entries: the angles from Set(1) stay and a warning is
        // logged.
        script.Set(2);
        Assert.Equal(new Vector3(60f, -20f, 0f), script.lightRotation);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning);
    }
}

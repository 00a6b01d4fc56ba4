using Overtake.Game.race.cars;

namespace Overtake.Game.collection.cars;

/// <summary>Which engine sound a car drives with.</summary>
public static class CarEngineSound
{
    /// <summary>The engine clip a car uses: 0 for cars 2, 6 and 8, else 1.</summary>
    public static int EngineClip(int carNumber) => carNumber is 2 or 6 or 8 ? 0 : 1;

    /// <summary>Selects the car's engine sound and starts it.</summary>
    public static void SetCurrentCarAudio(int carNumber)
    {
        var engine = CarEngineController.instance;
        if (engine is null) return;
        engine.SetAudios(EngineClip(carNumber));
        engine.StartAudio();
    }
}

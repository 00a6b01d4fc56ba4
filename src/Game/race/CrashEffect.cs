using Overtake.Engine;

/// <summary>
/// The screen effect of a crash. This stand-in only puts the player's car back on a lane the
/// hit row leaves free after one second; the sound, the slow motion and the camera shake come later.
/// </summary>
public class CrashEffect : Component
{
    public const float RecoverTime = 1f;

    private float _left = -1f;

    public void PlayCrashEffect() => _left = RecoverTime;

    protected override void Update()
    {
        if (_left < 0f) return;
        _left -= Runtime.Clock.DeltaTime;
        if (_left >= 0f) return;
        TrafficGenerator.instance?.ResetCar(CrashDetector.crashLaneIndex);
    }
}

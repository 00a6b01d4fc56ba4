using Overtake.Engine;

/// <summary>
/// The screen effect of a crash. This stand-in only puts the player's car back on a lane the
/// hit row leaves free after one second; the sound, the slow motion and the camera shake come later.
/// </summary>
public class CrashEffect : Component
{
    public const float RecoverTime = 1f;

    public void PlayCrashEffect() => StartRoutine(Recover());

    private System.Collections.IEnumerator Recover()
    {
        yield return new WaitForScaledSeconds(RecoverTime);
        TrafficGenerator.instance?.ResetCar(CrashDetector.crashLaneIndex);
    }
}

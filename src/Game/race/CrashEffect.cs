using Overtake.Engine;

/// <summary>The screen effect of a crash. A stand-in with nothing the shell needs yet.</summary>
public class CrashEffect : Component
{
    public void PlayCrashEffect() { }
}

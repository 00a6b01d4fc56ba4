using Overtake.Engine;

/// <summary>The tournament button. A stand-in that keeps its shown and particle states.</summary>
public class TournamentButtonController : Component
{
    public bool shown;
    public bool particlesOn = true;

    public void SetActive(bool value) => shown = value;

    public void SetParticleActive(bool value) => particlesOn = value;
}

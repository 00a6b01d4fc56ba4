using Overtake.Engine;

/// <summary>The starter pack button. A stand-in that keeps its particle state.</summary>
public class StarterpackButton : Component
{
    public bool particlesOn = true;

    public void ActiveParticles(bool on)
    {
        // Particles come back only over an empty screen.
        if (on && GUIController.Instance is { } gui && !gui.IsBackQueueEmpty()) return;
        particlesOn = on;
    }

    public void Init() { }
}

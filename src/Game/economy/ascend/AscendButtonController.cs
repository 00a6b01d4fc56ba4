using Overtake.Engine;

/// <summary>The ascend button of the skills pane. A thin form: it only counts its refreshes.</summary>
public class AscendButtonController : Component
{
    public int refreshCount;

    public void Refresh() => refreshCount++;
}

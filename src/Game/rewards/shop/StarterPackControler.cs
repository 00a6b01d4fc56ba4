using Overtake.Engine;

/// <summary>The starter pack windows. A stand-in that remembers the last pack asked for.</summary>
public class StarterPackControler : Component
{
    public int lastShown = -1;

    public void ShowStarterPack(int index, bool force) => lastShown = index;

    public void Close() { }
}

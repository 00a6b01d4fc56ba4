using Overtake.Engine;

/// <summary>The crew list. A stand-in that records removals.</summary>
public class AscendTeamMemberItemsController : Component
{
    public bool animActive;
    public readonly List<int> removed = new();

    public void RemoveAscendTeamMemberItem(int id) => removed.Add(id);
}

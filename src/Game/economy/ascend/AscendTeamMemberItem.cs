using Overtake.Engine;

/// <summary>A crew member's row in the crew list. A stand-in that holds its record.</summary>
public class AscendTeamMemberItem : Component
{
    public AscendBase ascendBase = new();
}

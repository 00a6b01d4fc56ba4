namespace Overtake.Game.economy.skills;

/// <summary>The data viewer's copy of one skill's level rows.</summary>
public sealed class SkillDataViewer
{
    public SkillLevelData[] data = Array.Empty<SkillLevelData>();

    /// <summary>Copies skill <paramref name="id"/>'s rows; none for an id outside the loaded table.</summary>
    public void Load(int id)
    {
        var skills = SkillsDataContainer.Instance.GetData();
        data = skills is not null && id >= 0 && id < skills.Length ? skills[id].GetData().ToArray() : Array.Empty<SkillLevelData>();
    }
}

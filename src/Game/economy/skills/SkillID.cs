namespace Overtake.Game.economy.skills;

/// <summary>The five skills; the id is the skill's index everywhere.</summary>
public enum SkillID
{
    Skill_1 = 0,
    Skill_2 = 1,
    Skill_3 = 2,
    Skill_4 = 3,
    Skill_5 = 4,
}

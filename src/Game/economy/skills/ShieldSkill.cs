namespace Overtake.Game.economy.skills;

/// <summary>The shield button; its behaviour is the shield skill's own in <see cref="SkillBase"/>.</summary>
public class ShieldSkill : SkillBase
{
}

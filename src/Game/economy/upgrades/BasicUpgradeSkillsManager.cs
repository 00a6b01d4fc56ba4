/// <summary>The milestones of the basic upgrades. A stand-in: no milestone is bought yet, so every bonus is 0.</summary>
public static class BasicUpgradeSkillsManager
{
    public static float GetAllBonus(BasicUpgradeSkillBonusType basicUpgradeSkillsBonusType) => 0f;
}

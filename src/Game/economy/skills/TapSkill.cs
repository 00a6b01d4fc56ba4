using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;

namespace Overtake.Game.economy.skills;

/// <summary>Taps for the player while it works: each tap pays the bonus share of the current opponent's reward.</summary>
public class TapSkill : SkillBase
{
    public int tapsPerSec = 15;
    public GameObject? tapParticles;

    protected override IEnumerator ActionCoroutine()
    {
        // Taps are counted off the frame time, so tapping waits allocate nothing.
        float interval = 1f / Math.Max(1, tapsPerSec);
        float due = 0f;
        tapParticles?.SetActive(true);
        while (isActive)
        {
            while (due <= 0f && isActive)
            {
                AddSoft();
                due += interval;
            }
            yield return null;
            due -= Time.deltaTime;
        }
        tapParticles?.SetActive(false);
    }

    public void AddSoft()
    {
        if (!SkillsManager.GetSkillActive(SkillID.Skill_5) && !SkillsManager.GetSkillAdActive(SkillID.Skill_5)) return;
        var list = OpponentsController.Instance.opponents;
        if (list.Count == 0 || list[0].opponent is not Opponent first) return;
        BigNumber r = GameManager.RewardForOpponent(first);
        if (GameController.Instance.BonuCashIsActive) r *= 2;
        BigNumber g = r * SkillsManager.GetSkillBonus(SkillID.Skill_5);
        var amounts = PlayerAmountController.Instance;
        amounts.SoftAmount = amounts.SoftAmount + new BigNumber(g.FloorRoundedValue);
    }
}

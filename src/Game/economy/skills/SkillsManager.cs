using Overtake.Engine;

/// <summary>
/// The skills. A thin form until the skills land: no skill is active until switched on by hand,
/// and an active skill doubles the gear score.
/// </summary>
public static class SkillsManager
{
    private sealed class State
    {
        public Action? Activated;
        public readonly bool[] Active = new bool[5];
        public readonly bool[] AdActive = new bool[5];
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>Raised when a skill is switched on or off.</summary>
    public static event Action? ActivateSkillAction
    {
        add => S.Activated += value;
        remove => S.Activated -= value;
    }

    public static bool GetSkillActive(SkillID id) => S.Active[(int)id];

    public static bool GetSkillAdActive(SkillID id) => S.AdActive[(int)id];

    public static float GetSkillBonus(SkillID id) => 2f;

    public static void ActiveSkill(SkillID id, bool active, bool canRun)
    {
        S.Active[(int)id] = active;
        S.Activated?.Invoke();
    }

    public static void ActiveAdSkill(SkillID id, bool active)
    {
        S.AdActive[(int)id] = active;
        S.Activated?.Invoke();
    }
}

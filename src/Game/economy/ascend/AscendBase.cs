/// <summary>One hired crew member: its kind, own level, upgrade id and the bonuses last shown.</summary>
public sealed class AscendBase
{
    public AscendType type;
    public int upgradelv;
    public int upgradeid;
    public float currentBonus;
    public float nextBonus;
}

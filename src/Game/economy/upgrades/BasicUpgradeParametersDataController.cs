/// <summary>The levels of the basic upgrades. A stand-in: no upgrade is bought yet.</summary>
public static class BasicUpgradeParametersDataController
{
    public static int GetAllLevelsSum() => 0;
}

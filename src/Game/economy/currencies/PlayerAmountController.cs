/// <summary>
/// The player's currencies. A stand-in with the premium and ascend amounts kept in memory
/// until the currency controller lands.
/// </summary>
public static class PlayerAmountController
{
    public static BigNumber PremiumAmount { get; set; }

    public static BigNumber AscendAmount { get; set; }
}

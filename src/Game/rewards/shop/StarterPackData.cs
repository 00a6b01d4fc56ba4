namespace Overtake.Game.rewards.shop;

/// <summary>One starter-pack offer: the product and the conditions under which it may come. Times in seconds.</summary>
public class StarterPackData
{
    public string iapID = "";
    public int activeTime;
    public int sessionNumber;
    public int sessionTime;
    public int ascendNumber;
    public int ascendTime;
    public int premiumTreshold;
    public int collectTreshold;
    public int lastTimePremium;
    public int lastTimeCollect;
    public int timeAfterPurchase;
    public int timeAfterPurchaseStarterPack;
    public int timeAfterShowStarterPack;
}

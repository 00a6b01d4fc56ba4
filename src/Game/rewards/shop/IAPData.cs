using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.cars;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// One product of the "iaps" catalogue: its store id, its kind and the amounts the kind reads.
/// <see cref="AddReward"/> turns a bought product into goods.
/// </summary>
public class IAPData
{
    public int id;
    public string name = "";
    public string description = "";
    public string iapID = "";
    public IAPType type = IAPType.None;
    public bool consumable;
    public List<float> amount = new();

    /// <summary>Grants the contents by kind. A product with fewer amounts than its kind reads counts the missing ones as 0.</summary>
    public void AddReward() => AddReward(halfOfDouble: false);

    private void AddReward(bool halfOfDouble)
    {
        int needed = AmountsRead(type);
        if (amount.Count < needed)
            Log.Warning("Product " + iapID + " has " + amount.Count + " amounts where its kind reads " + needed + "; the missing ones count as 0");
        switch (type)
        {
            case IAPType.CurrencyPremium: AddCurrencyPremium(); break;
            case IAPType.MixedCar: AddMixedCar(); break;
            case IAPType.CurrencyPremiumCollect: AddCurrencyPremiumCollect(); break;
            case IAPType.MixedCollect: AddMixedCollect(); break;
            case IAPType.MixedAscend: AddMixedAscend(); break;
            case IAPType.MixedGuild: AddMixedGuild(); break;
            case IAPType.DoublePack:
                // A half that is itself a double pack would name halves without end.
                if (halfOfDouble) Log.Warning("Product " + iapID + " is a double pack inside a double pack; that half grants nothing");
                else AddDoublePack();
                break;
        }
    }

    /// <summary>How many amounts a kind reads.</summary>
    public static int AmountsRead(IAPType type) => type switch
    {
        IAPType.CurrencyPremium => 1,
        IAPType.DoublePack => 2,
        IAPType.MixedCar or IAPType.CurrencyPremiumCollect or IAPType.MixedCollect or IAPType.MixedAscend => 3,
        _ => 0,
    };

    /// <summary>Amount <paramref name="index"/>, 0 when the row has fewer.</summary>
    public float Amount(int index) => index >= 0 && index < amount.Count ? amount[index] : 0f;

    /// <summary>A fixed-perk number from the table counts from 1; 0 or a number past the table grants none.</summary>
    public static int FixedPerkRow(float number) => (int)number - 1;

    public void AddFixedPerk(int fixedPerkId)
    {
        var perk = FixedPerksContainer.Instance.GetFixedPerk(fixedPerkId);
        if (!PerkManager.IsPerk(perk.perkId)) return;
        PerkManager.Instance.Add((PerkType)perk.perkId, perk.amount);
    }

    public void AddCurrencyPremium() => AddPremium(Amount(0));

    public void AddMixedCar()
    {
        AddPremium(Amount(0));
        AddFixedPerk(FixedPerkRow(Amount(1)));
        int car = (int)Amount(2);
        var cars = CarManager.Instance;
        cars.AddBlueprints(car, cars.GetMissingBlueprints(car));
        cars.UnlockCar(car);
        cars.SetCurrentCar(car);
        PlayerCarController.instance?.SpawnCar(OpponentCarContainer.Instance.GetCarColor(car), car);
    }

    public void AddCurrencyPremiumCollect()
    {
        AddPremium(Amount(0));
        AddCollect(Amount(1));
        AddFixedPerk(FixedPerkRow(Amount(2)));
    }

    public void AddMixedCollect() => AddCurrencyPremiumCollect();

    public void AddMixedAscend()
    {
        var amounts = PlayerAmountController.Instance;
        amounts.AscendAmount = amounts.AscendAmount + new BigNumber(Amount(0));
        AddPremium(Amount(1));
        AddFixedPerk(FixedPerkRow(Amount(2)));
    }

    public void AddMixedGuild() { }

    /// <summary>The halves are named by their 1-based row of the starter-pack table; both are found before either is granted.</summary>
    public void AddDoublePack()
    {
        var first = Half(0);
        var second = Half(1);
        first?.AddReward(halfOfDouble: true);
        second?.AddReward(halfOfDouble: true);
    }

    private IAPData? Half(int i)
    {
        var row = StarterPackContainer.Instance.GetStarterPack((int)Amount(i) - 1);
        var half = row is null ? null : IAPContainer.Instance.GetIAP(row.iapID);
        if (half is null)
            Log.Warning("Double pack " + iapID + ": half " + (i + 1) + " names no product (row " + ((int)Amount(i)).ToString(CultureInfo.InvariantCulture) + "); it grants nothing");
        return half;
    }

    private static void AddPremium(float value)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.PremiumAmount = amounts.PremiumAmount + new BigNumber(value);
    }

    private static void AddCollect(float value)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.CollectAmount = amounts.CollectAmount + new BigNumber(value);
    }
}

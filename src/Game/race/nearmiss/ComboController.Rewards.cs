using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.race.nearmiss;

/// <summary>The combo's four rolled rewards: rolling, showing and paying them.</summary>
public partial class ComboController
{
    public void RollRewards()
    {
        var table = Tresholds;
        var rewards = ComboRewardContainer.Instance;
        rewards.Load();
        for (int i = 0; i < MAX_COMBO_PARTS; i++)
        {
            int row = currentTresholdLevel + i;
            if (table.Get(row) is not { } data) return;
            int type = data.RollRewardType();
            PlayerPrefsController.SetInt(TypeKeys[i], type);
            PlayerPrefsController.SetString(AmountKeys[i], data.RollRewardAmount(row, type));
        }
        PlayerPrefsController.SetBool(RewardForceLoadKey, currentTresholdLevel > 3);
        LoadAllRewardsGUIInfo();
    }

    private readonly int[] _shownType = { -1, -1, -1, -1 };
    private readonly string?[] _shownAmount = new string?[MAX_COMBO_PARTS];
    private BigNumber _shownMultiplier;

    /// <summary>Shows each section's stored reward; a type with no reward row shows no icon and no amount.</summary>
    public void LoadAllRewardsGUIInfo()
    {
        // A reset with the same rewards and multiplier changes nothing on screen: the texts are not rebuilt.
        bool sameMultiplier = _shownMultiplier.Equals(multiplier);
        _shownMultiplier = multiplier;
        for (int n = 0; n < MAX_COMBO_PARTS; n++)
        {
            int type = PlayerPrefsController.GetInt(TypeKeys[n], 0);
            string amount = PlayerPrefsController.GetString(AmountKeys[n], "0");
            if (sameMultiplier && _shownType[n] == type && ReferenceEquals(_shownAmount[n], amount)) continue;
            _shownType[n] = type;
            _shownAmount[n] = amount;
            bool known = IsKnownType(type);
            if (n < rewardImages.Length && rewardImages[n] is { } icon)
            {
                var sprite = known && type - 1 < rewardSpritesHolder.Length ? rewardSpritesHolder[type - 1] : null;
                icon.Sprite = sprite;
                icon.Enabled = known;
            }
            if (n >= rewardTexts.Length || rewardTexts[n] is not { } text) continue;
            if (!known) text.Text = "";
            else if (type == 1) ShowSoft(text, amount);
            else text.Text = amount;
        }
    }

    public void RewardRefresh()
    {
        CheckMultiplier();
        for (int n = 0; n < MAX_COMBO_PARTS; n++)
        {
            if (PlayerPrefsController.GetInt(TypeKeys[n], 0) != 1 || n >= rewardTexts.Length || rewardTexts[n] is not { } text) continue;
            ShowSoft(text, PlayerPrefsController.GetString(AmountKeys[n], "0"));
        }
    }

    // A soft reward shows its amount times the opponent's reward. Every new opponent changes the
    // multiplier, and a crash shows the section again: the text is written into the label, not made.
    private void ShowSoft(Label text, string stored)
    {
        var amount = new BigNumber(stored) * multiplier;
        Span<char> shown = stackalloc char[64];
        if (amount.TryFormatRounded(shown, out int written)) text.SetText(shown[..written]);
        else text.Text = amount.GetAmountRounded;
    }

    private readonly List<int> _boxCards = new(8);

    private static bool IsKnownType(int type) => type > 0 && ComboRewardContainer.Instance.GetReward(type) is not null;

    /// <summary>Pays section <paramref name="n"/>'s stored reward; an unknown type pays nothing, an unsound amount 0.</summary>
    public void GrantSection(int n)
    {
        int type = PlayerPrefsController.GetInt(TypeKeys[n], 0);
        ComboRewardContainer.Instance.Load();
        if (!IsKnownType(type)) return;
        // A stored amount that is no sound amount (not finite, negative) pays nothing.
        var amount = StoredAmount.TryParse(PlayerPrefsController.GetString(AmountKeys[n], "0"), out var stored) ? stored : new BigNumber(0);
        switch (type)
        {
            case 1:
                var wallet = PlayerAmountController.Instance;
                wallet.forceUpdate = true;
                wallet.SoftAmount += amount * multiplier;
                break;
            case 2:
                PlayerAmountController.Instance.PremiumAmount += amount;
                break;
            case 3:
                CarBlueprintsController.Instance.RandomBlueprintReward();
                PerkManager.Instance.Add(PerkType.RandomBlueprint, 1);
                break;
            case 4:
                PerkManager.Instance.Add(PerkType.RandomBlueprint, 1);
                break;
            case 5:
                PerkManager.Instance.Add(PerkType.CarChange, 1);
                break;
            case >= 6 and <= 9:
                var boxes = BoxManager.Instance;
                boxes.AddCardsToAlbums(boxes.RandCardsFromBox((BoxType)(type - 6), _boxCards));
                break;
        }
    }
}

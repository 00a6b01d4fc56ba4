using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.achievements;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// The upgrade list: one row per upgrade, showing the rows bought so far and the next one, the
/// step the rows offer (x1, x10, x100 or max), and the buying: a row's step, the largest
/// affordable step, and buy-to-max, which plans the whole soft amount over all rows.
/// </summary>
public class BasicUpgradeItemsController : RightMenuBasePane
{
    public const string MultiplierKeyPrefix = "basicupgrades_multiplier_";
    private const int SearchStart = 1000;
    private const int SearchTests = 11;
    private const float MenuPaneTitleSpace = 150f;

    private static BasicUpgradeItemsController? _instance { get => RuntimeInstance<BasicUpgradeItemsController>.Value; set => RuntimeInstance<BasicUpgradeItemsController>.Value = value; }

    /// <summary>The live list, or none before the menu is built.</summary>
    public static BasicUpgradeItemsController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public Label? UpgradeMultiplierInfo;
    public string multiplierKey = MultiplierKeyPrefix + nameof(UpgradeMultiplierEnum.x1);
    public UpgradeMultiplierEnum upgradeMultiplierEnum = UpgradeMultiplierEnum.x1;
    /// <summary>Makes one row under the given parent.</summary>
    public Func<Transform, BasicUpgradeItem>? rowTemplate;
    /// <summary>Where the rows go; the pane's layout, else the pane itself, when unset.</summary>
    public Transform? rowsRoot;
    public ScrollRect? scroll;
    public List<BasicUpgradeItem> BasicUpgradeItemsList = new();

    private Action? _bonuses;
    private Action<bool>? _cards;
    private bool _listening;

    /// <summary>One entry of a buy-to-max plan: a level to reach (or milestones to buy) and the money set aside.</summary>
    public sealed class MaxUpgradeParam
    {
        public int lvl;
        public BigNumber moneySpend;

        public MaxUpgradeParam(int lvl, BigNumber moneySpend)
        {
            this.lvl = lvl;
            this.moneySpend = moneySpend;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        _bonuses = UpdateGearScoreBonus;
        _cards = OnCardRefresh;
    }

    protected override void OnDestroy() => StopListening();

    public void Init()
    {
        // A menu pane built without its list (the bottom menu's generic pane) gets one under its title.
        if (rowsRoot is null && verticalLayoutGroup is null && GetComponent<RectTransform>() is not null)
        {
            UpgradeViews.AddRows(this, Transform, MenuPaneTitleSpace);
            rowTemplate ??= BasicUpgradeItemTemplate.Create;
        }
        bool earlierZero = false;
        var parent = rowsRoot ?? verticalLayoutGroup?.Transform ?? Transform;
        scroll ??= scrollViewBase;
        for (int t = 0; t < BasicUpgradeParametersDataController.UpgradeCount; t++)
        {
            var type = (BasicUpgradeType)t;
            var row = rowTemplate is not null ? rowTemplate(parent) : new GameObject("BasicUpgradeItem" + t).AddComponent<BasicUpgradeItem>();
            row.controller = this;
            BasicUpgradeItemsList.Add(row);
            int lv = BasicUpgradeParametersManager.GetCurrUpgradeLv(type);
            row.Init(BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv),
                BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv + (int)upgradeMultiplierEnum));
            if (lv == 0)
            {
                if (earlierZero) row.GameObject.SetActive(false);
                earlierZero = true;
            }
        }
        RefreshUpgradeButtons();
    }

    public override void Show()
    {
        base.Show();
        UpdateGearScoreBonus();
        RefreshUpgradeButtons();
        if (_listening) return;
        _listening = true;
        PlayerAmountController.Instance.ShownSoft.BindChanged((_, _) => RefreshUpgradeButtons(), runNow: false, owner: this);
        BasicUpgradeSkillsManager.onSkillChanged += _bonuses;
        CardManager.Instance.RefreshAction += _cards;
        AchievmentManager.onAchievementsChanged += _bonuses;
    }

    public override void Close()
    {
        base.Close();
        StopListening();
        DisableButtonEffects();
    }

    private void StopListening()
    {
        if (!_listening || !EngineRuntime.HasCurrent) return;
        _listening = false;
        PlayerAmountController.Instance.ShownSoft.UnbindAll(this);
        BasicUpgradeSkillsManager.onSkillChanged -= _bonuses;
        CardManager.Instance.RefreshAction -= _cards;
        AchievmentManager.onAchievementsChanged -= _bonuses;
    }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);

    public void BoughtBasicUpgradeItem(BasicUpgradeType type) { }

    public UpgradeMultiplierEnum GetUpgradeMultiplierEnum() => upgradeMultiplierEnum;

    public BasicUpgradeItem GetBasicUpgradeItem(int index) => BasicUpgradeItemsList[index];

    public BasicUpgradeItem? GetBasicUpgradeItemByBasicUpgradeType(BasicUpgradeType basicUpgradeType)
    {
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++)
            if (BasicUpgradeItemsList[i].basicUpgradeType == basicUpgradeType) return BasicUpgradeItemsList[i];
        return null;
    }

    /// <summary>Recomputes and redraws the rows up to and including the first one not bought yet.</summary>
    public void RefreshUpgradeButtons()
    {
        UpdateBasicUpgradeCost();
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++)
        {
            BasicUpgradeItemsList[i].RefreshBuyButton();
            if (BasicUpgradeParametersManager.GetCurrUpgradeLv((BasicUpgradeType)i) <= 0 || i == BasicUpgradeItemsList.Count - 1) break;
            var next = BasicUpgradeItemsList[i + 1].GameObject;
            if (!next.ActiveSelf) next.SetActive(true);
        }
    }

    public void UpdateBasicUpgradeCost()
    {
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++)
        {
            var row = BasicUpgradeItemsList[i];
            int step = StepFor(row);
            row.ResetButtonState();
            row.UpdateValues(BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(row.basicUpgradeType, row.basicUpgradeParameter.lv + step));
            if (BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType) == 0) break;
        }
    }

    private int StepFor(BasicUpgradeItem row) =>
        upgradeMultiplierEnum == UpgradeMultiplierEnum.max ? MaxLevel(row) : (int)upgradeMultiplierEnum;

    public void SwitchUpgradeMultiplier()
    {
        upgradeMultiplierEnum = upgradeMultiplierEnum switch
        {
            UpgradeMultiplierEnum.x1 => UpgradeMultiplierEnum.x10,
            UpgradeMultiplierEnum.x10 => UpgradeMultiplierEnum.x100,
            UpgradeMultiplierEnum.x100 => UpgradeMultiplierEnum.max,
            UpgradeMultiplierEnum.max => UpgradeMultiplierEnum.x1,
            _ => upgradeMultiplierEnum,
        };
        multiplierKey = MultiplierKeyPrefix + upgradeMultiplierEnum.ToString();
        if (UpgradeMultiplierInfo is not null) UpgradeMultiplierInfo.Text = LocalizationManager.GetText(multiplierKey);
        RefreshUpgradeButtons();
    }

    public void UpdateGearScoreBonus()
    {
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++) BasicUpgradeItemsList[i].UpdateBonuses();
    }

    public void OnCardRefresh(bool obj)
    {
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++) BasicUpgradeItemsList[i].UpdateCardBonuses();
    }

    public void DisableButtonEffects()
    {
        for (int i = 0; i < BasicUpgradeItemsList.Count; i++)
        {
            var row = BasicUpgradeItemsList[i];
            if (!row.GameObject.ActiveInHierarchy) break;
            row.OnHide();
        }
    }

    /// <summary>Buys the row's offered step, then offers the next one.</summary>
    public void BuyUpgrade(BasicUpgradeItem basicUpgradeItem)
    {
        BasicUpgradeParametersManager.BuyUpgrade(basicUpgradeItem.basicUpgradeParameter.totalCost, basicUpgradeItem.basicUpgradeParameterToBuy);
        OfferNext(basicUpgradeItem);
    }

    // The step is counted while the row still holds its previous level, as the press saw it.
    private void OfferNext(BasicUpgradeItem row)
    {
        int step = StepFor(row);
        var type = row.basicUpgradeType;
        int lv = BasicUpgradeParametersManager.GetCurrUpgradeLv(type);
        row.UpdateBasicUpgradeItem(BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv),
            BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv + step));
    }

    /// <summary>The number of levels the soft amount pays for from the row's level, at least 1 (2001 at most).</summary>
    public int MaxLevel(BasicUpgradeItem basicUpgrade)
    {
        var unused = basicUpgrade.basicUpgradeParameter;
        int best = Search(basicUpgrade, PlayerAmountController.Instance.SoftAmount, ref unused, keepFinal: false);
        return best == 0 ? 1 : best;
    }

    /// <summary>The same search for <paramref name="money"/>; 0 when not one level is affordable. <paramref name="finalUpgradeParameter"/> gets the largest affordable level tested.</summary>
    public int MaxLevel(BasicUpgradeItem basicUpgrade, BigNumber money, ref BasicUpgradeParameter finalUpgradeParameter) =>
        Search(basicUpgrade, money, ref finalUpgradeParameter, keepFinal: true);

    // Eleven tests whatever the money: n starts at 1000 and moves by 500, 250 ... 1.
    private static int Search(BasicUpgradeItem row, BigNumber money, ref BasicUpgradeParameter final, bool keepFinal)
    {
        int best = 1, n = SearchStart, step = SearchStart;
        for (int pass = 0; pass < SearchTests; pass++)
        {
            step = Math.Clamp((int)MathF.Ceiling(step * 0.5f), 1, SearchStart);
            var p = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(row.basicUpgradeType, row.basicUpgradeParameter.lv + n);
            if (row.CanBuyLevel(money, p))
            {
                best = n;
                if (keepFinal) final = p;
                n += step;
            }
            else n -= step;
        }
        return best;
    }

    /// <summary>Buy-to-max: opens rows not bought yet in order, fills rows from the last reached downwards, then plans milestones.</summary>
    public void AutomaticBuyMaxLevel()
    {
        BigNumber money = PlayerAmountController.Instance.SoftAmount;
        int count = BasicUpgradeItemsList.Count;
        var upgradeLevels = new Dictionary<int, MaxUpgradeParam>(count);
        var milestones = new Dictionary<int, MaxUpgradeParam>(count);
        for (int k = 0; k < count; k++)
        {
            var row = BasicUpgradeItemsList[k];
            row.UpdateBonuses();
            upgradeLevels[k] = new MaxUpgradeParam(row.basicUpgradeParameter.lv, 0);
            milestones[k] = new MaxUpgradeParam(0, 0);
        }
        int start = Unlock(upgradeLevels, ref money);
        for (int k = start; k >= 0; k--) Fill(k, upgradeLevels[k], milestones[k], ref money);
        BuyMultipleUpgrades(upgradeLevels, milestones);
    }

    // Opens each row at level 0 with one level while money lasts; answers the row the filling starts at.
    private int Unlock(Dictionary<int, MaxUpgradeParam> upgradeLevels, ref BigNumber money)
    {
        int k = 0;
        while (true)
        {
            if (k >= BasicUpgradeItemsList.Count) return k - 1;
            var row = BasicUpgradeItemsList[k];
            if (row.basicUpgradeParameter.lv >= 1)
            {
                if (k == BasicUpgradeItemsList.Count - 1) return k;
                k++;
                continue;
            }
            if (!row.CanBuyNextLevel(money, out BigNumber price)) return k - 1;
            money = money - price;
            upgradeLevels[k].lvl += 1;
            upgradeLevels[k].moneySpend = upgradeLevels[k].moneySpend + price;
            k++;
        }
    }

    private void Fill(int k, MaxUpgradeParam level, MaxUpgradeParam milestone, ref BigNumber money)
    {
        var row = BasicUpgradeItemsList[k];
        var final = row.basicUpgradeParameter;
        money = money + level.moneySpend;
        int n = MaxLevel(row, money, ref final);
        if (n >= 1)
        {
            money = money - row.GetUpdateCost(final);
            level.lvl = row.basicUpgradeParameter.lv + n;
        }
        int next = BasicUpgradeSkillsManager.GetLevel(row.basicUpgradeType) + 1;
        // Each milestone is tested against what the levels left; required levels are not tested.
        while (BasicUpgradeSkillsManager.CanBuyBasicUpgradeSkill(row.basicUpgradeType, level.lvl, next, money, out BigNumber cost))
        {
            milestone.lvl++;
            milestone.moneySpend = milestone.moneySpend + cost;
            next++;
        }
    }

    /// <summary>Carries out a plan from the last row down, each purchase refused when no longer affordable; one refresh at the end.</summary>
    public void BuyMultipleUpgrades(Dictionary<int, MaxUpgradeParam> upgradeLevels, Dictionary<int, MaxUpgradeParam> milestones)
    {
        for (int index = upgradeLevels.Count - 1; index >= 0; index--)
        {
            var row = BasicUpgradeItemsList[index];
            var type = (BasicUpgradeType)index;
            if (row.basicUpgradeParameter.lv != upgradeLevels[index].lvl)
            {
                var bought = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, upgradeLevels[index].lvl);
                BasicUpgradeParametersManager.BuyUpgradeSilent(row.basicUpgradeParameter.totalCost, bought);
                OfferNext(row);
            }
            if (!milestones.TryGetValue(index, out var planned)) continue;
            for (int levelOffset = 1; levelOffset <= planned.lvl; levelOffset++)
            {
                BasicUpgradeSkillsManager.BuyBasicUpgradeSkillSilent(type, levelOffset);
                row.RefreshMilestoneIcons();
            }
        }
        BasicUpgradeSkillsManager.RefreshBoughtUpgrades();
    }
}

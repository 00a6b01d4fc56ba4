using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.currencies;

/// <summary>
/// The bar of the game screen with the four currency amounts, each behind its icon. Between
/// <see cref="Show"/> and <see cref="Hide"/> the bar is bound to the amounts: it takes each one
/// at once when bound, and counts the shown number to the new amount on every change.
/// </summary>
public class CashBarController : Component
{
    private const int Soft = 0, Ascend = 1, Premium = 2, Collect = 3, Count = 4;
    private const int TextCapacity = 64;
    /// <summary>The bar's height across the top of the screen: the race screen's top row starts below it.</summary>
    public const float Height = 120f;
    private const float BarHeight = Height, CellWidth = 270f, FontSize = 46f;
    private static readonly UnitType[] Types = { UnitType.Soft, UnitType.Ascend, UnitType.Premium, UnitType.Collect };
    private static readonly IconIndex[] Icons = { IconIndex.Cash, IconIndex.Ascend, IconIndex.Premium, IconIndex.Collect };
    private static readonly string[] IconTags = { "<sprite=0>", "<sprite=8>", "<sprite=4>", "<sprite=12>" };
    private static readonly string[] CellNames = { "Soft", "Ascend", "Premium", "Collect" };
    private static readonly Color Background = Color.FromBytes(18, 22, 36, 230);
    private static readonly Color TextColor = Color.FromBytes(245, 240, 220);

    public TextManager? softMoney;
    public TextManager? ascendMoney;
    public TextManager? premiumMoney;
    public TextManager? collectMoney;
    public BigNumberAnimator? softAnimator;
    public BigNumberAnimator? ascendAnimator;
    public BigNumberAnimator? premiumAnimator;
    public BigNumberAnimator? collectAnimator;

    // The text each label shows now, so a counting frame hands a label new text only when it changed.
    private readonly char[][] _shown = { new char[TextCapacity], new char[TextCapacity], new char[TextCapacity], new char[TextCapacity] };
    private readonly int[] _shownLength = new int[Count];
    private readonly char[] _scratch = new char[TextCapacity];
    private readonly ValueChanged<BigNumber>[] _onChanged = new ValueChanged<BigNumber>[Count];

    public CashBarController()
    {
        for (int i = 0; i < Count; i++)
        {
            int currency = i;
            _onChanged[i] = (old, value) => OnAmountChanged(currency, old, value);
        }
    }

    /// <summary>The window owner's set-up step.</summary>
    public void Init() => Show();

    /// <summary>Shows the bar with the current amounts at once and listens to their changes.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        var amounts = PlayerAmountController.Instance;
        for (int i = 0; i < Count; i++)
        {
            var shown = amounts.Shown(Types[i]);
            // Shown twice, the bar still hears each change once.
            shown.UnbindChanged(_onChanged[i]);
            shown.BindChanged(_onChanged[i], runNow: true, owner: this);
        }
    }

    /// <summary>Hides the bar and stops listening; the next <see cref="Show"/> catches up.</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        var amounts = PlayerAmountController.Instance;
        for (int i = 0; i < Count; i++) amounts.Shown(Types[i]).UnbindChanged(_onChanged[i]);
        for (int i = 0; i < Count; i++) AnimatorOf(i)?.StopAnimation();
    }

    // The run-now call of a binding hands the amount as both old and new: the bar takes it at
    // once. A change (old and new always differ) counts up to the new amount.
    private void OnAmountChanged(int currency, BigNumber old, BigNumber value)
    {
        if (old == value) Jump(currency, value);
        else AnimatorOf(currency)?.SetDesiredNumber(value);
    }

    /// <summary>The label text of an amount: the icon's place, then the amount.</summary>
    public static string FormatText(string text) => "{0}" + text;

    protected override void Update()
    {
        for (int i = 0; i < Count; i++)
        {
            var animator = AnimatorOf(i);
            if (animator is null || !animator.IsAnimating()) continue;
            animator.currentValue = animator.ComputeValue();
            ShowCounting(i, animator.currentValue);
        }
    }

    private void Jump(int currency, BigNumber amount)
    {
        var animator = AnimatorOf(currency);
        string text = animator is not null ? animator.SetValue(amount) : amount.GetAmount;
        LabelOf(currency)?.SetText(FormatText(text), Icons[currency]);
        RememberShown(currency, amount);
    }

    // Writes icon and amount into a reused buffer; a label gets a new string only when its text changed.
    private void ShowCounting(int currency, BigNumber value)
    {
        string tag = IconTags[currency];
        tag.AsSpan().CopyTo(_scratch);
        if (!value.TryFormat(_scratch.AsSpan(tag.Length), out int written)) return;
        int length = tag.Length + written;
        var shown = _shown[currency];
        if (length == _shownLength[currency] && _scratch.AsSpan(0, length).SequenceEqual(shown.AsSpan(0, length))) return;
        _scratch.AsSpan(0, length).CopyTo(shown);
        _shownLength[currency] = length;
        LabelOf(currency)?.text?.SetText(_scratch.AsSpan(0, length));
    }

    private void RememberShown(int currency, BigNumber amount)
    {
        string tag = IconTags[currency];
        tag.AsSpan().CopyTo(_shown[currency]);
        _shownLength[currency] = amount.TryFormat(_shown[currency].AsSpan(tag.Length), out int written) ? tag.Length + written : 0;
    }

    private BigNumberAnimator? AnimatorOf(int currency) => currency switch
    {
        Soft => softAnimator,
        Ascend => ascendAnimator,
        Premium => premiumAnimator,
        _ => collectAnimator,
    };

    private TextManager? LabelOf(int currency) => currency switch
    {
        Soft => softMoney,
        Ascend => ascendMoney,
        Premium => premiumMoney,
        _ => collectMoney,
    };

    /// <summary>Builds the bar across the top of a canvas: four cells of icon and amount, soft first.</summary>
    public static CashBarController Create(Transform canvas)
    {
        var bg = RectTransform.Create<Image>("CashBar", canvas);
        bg.Color = Background;
        bg.RaycastTarget = false;
        var rt = bg.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, BarHeight);
        var bar = bg.GameObject.AddComponent<CashBarController>();
        for (int i = 0; i < Count; i++)
        {
            var label = RectTransform.Create<Label>(CellNames[i], bg.Transform);
            label.FontSize = FontSize;
            label.Color = TextColor;
            label.Alignment = TextAnchor.MiddleCenter;
            label.WordWrap = false;
            label.RaycastTarget = false;
            var cell = label.RectTransform;
            cell.AnchorMin = new Vector2(0f, 0f);
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.Pivot = new Vector2(0f, 0.5f);
            cell.AnchoredPosition = new Vector2(i * CellWidth, 0f);
            cell.SizeDelta = new Vector2(CellWidth, 0f);
            label.GameObject.AddComponent<TMProLocalizedLabel>().display = label;
            var text = label.GameObject.AddComponent<TextManager>();
            var animator = label.GameObject.AddComponent<BigNumberAnimator>();
            // The bar drives the count itself, so the animator's own frame step stays out.
            animator.canChangeValue = false;
            // The soft cash counts up all through a race: a canvas of its own keeps the rest of
            // the interface around it from being built again with every count.
            if (i == Soft) label.GameObject.AddComponent<Canvas>();
            switch (i)
            {
                case Soft: bar.softMoney = text; bar.softAnimator = animator; break;
                case Ascend: bar.ascendMoney = text; bar.ascendAnimator = animator; break;
                case Premium: bar.premiumMoney = text; bar.premiumAnimator = animator; break;
                default: bar.collectMoney = text; bar.collectAnimator = animator; break;
            }
        }
        return bar;
    }
}

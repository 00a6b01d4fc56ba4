using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

/// <summary>
/// The offline-earnings popup: shows "+amount" of the soft earned while away, worked out when
/// it opens, and pays exactly that amount once, by collecting or by closing.
/// </summary>
public class AdOffPopup : AdPopup
{
    private static readonly Color Shade = Color.FromBytes(0, 0, 0, 170);
    private static readonly Color Panel = Color.FromBytes(40, 48, 72);
    private static readonly Color ButtonColor = Color.FromBytes(60, 180, 90);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private const float PanelWidth = 860f, PanelHeight = 620f, ButtonHeight = 150f;

    /// <summary>True once the amount has been paid.</summary>
    public bool rewardAdd;
    public BigNumber rewardCash;

    public override void SetReward()
    {
        rewardAdd = false;
        rewardCash = AddSoftFromOff.GetOfflineSoft();
        rewardText?.SetText("+" + rewardCash.GetAmount);
    }

    /// <summary>The collect button: pays the amount on offer, then closes.</summary>
    public void Collect()
    {
        Pay();
        base.Close();
    }

    /// <summary>Closing without a video pays the amount too.</summary>
    public override void Close()
    {
        Pay();
        base.Close();
    }

    private void Pay()
    {
        if (rewardAdd) return;
        rewardAdd = true;
        AddSoftFromOff.PayOfflineSoft(rewardCash);
    }

    /// <summary>Builds the popup, hidden, under a canvas: a shade, a panel with the amount and a collect button.</summary>
    public static AdOffPopup Create(Transform canvas)
    {
        var shade = RectTransform.Create<Image>("AdOffPopup", canvas);
        shade.RectTransform.Stretch();
        shade.Color = Shade;
        var popup = shade.GameObject.AddComponent<AdOffPopup>();

        var panel = RectTransform.Create<Image>("Panel", shade.Transform);
        panel.Color = Panel;
        panel.RectTransform.SizeDelta = new Vector2(PanelWidth, PanelHeight);

        var title = AddLabel(panel.Transform, "Title", 54f);
        title.RectTransform.AnchorMin = new Vector2(0f, 1f);
        title.RectTransform.AnchorMax = new Vector2(1f, 1f);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.SizeDelta = new Vector2(0f, 140f);
        title.GameObject.AddComponent<LocalizedLabel>().localizationId = "offline_earnings_title";

        var amount = AddLabel(panel.Transform, "Amount", 80f);
        amount.RectTransform.SizeDelta = new Vector2(PanelWidth, 160f);
        var localized = amount.GameObject.AddComponent<TMProLocalizedLabel>();
        localized.display = amount;
        popup.rewardText = amount.GameObject.AddComponent<TextManager>();

        var button = RectTransform.Create<Image>("Collect", panel.Transform);
        button.Color = ButtonColor;
        button.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        button.RectTransform.Pivot = new Vector2(0.5f, 0f);
        button.RectTransform.AnchoredPosition = new Vector2(0f, 60f);
        button.RectTransform.SizeDelta = new Vector2(PanelWidth - 200f, ButtonHeight);
        var caption = AddLabel(button.Transform, "Caption", 56f);
        caption.RectTransform.Stretch();
        caption.GameObject.AddComponent<LocalizedLabel>().localizationId = "offline_earnings_collect";
        button.GameObject.AddComponent<Button>().OnClick.AddListener(popup.Collect);

        shade.GameObject.SetActive(false);
        return popup;
    }

    private static Label AddLabel(Transform parent, string name, float size) =>
        Widgets.Label(parent, name, "", size, TextAnchor.MiddleCenter, TextColor);
}

using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The yes/no confirmation; callers add what yes does before they show it.</summary>
public class YesNoPopup : Window
{
    public const string DefaultTextKey = "yesno_popup_text";
    public const string BuyTextKey = "yesno_popup_buy";

    public readonly List<Action> yesButtonAction = new();
    /// <summary>The question under the title.</summary>
    public LocalizedLabel? message;

    /// <summary>Asks about buying <paramref name="itemKey"/>'s item by name: a confirmation must say what it confirms.</summary>
    public void ShowBuy(string itemKey)
    {
        SetMessage(BuyTextKey, LocalizationManager.GetText(itemKey) ?? itemKey);
        base.Show();
    }

    public override void Show()
    {
        SetMessage(DefaultTextKey);
        base.Show();
    }

    private void SetMessage(string key, params string[] args)
    {
        if (message is null) return;
        message.localizationId = key;
        message.localizationParams = args;
        message.Refresh();
    }

    protected override void PopOut() => yesButtonAction.Clear();

    public void YesButtonAction()
    {
        PopupActions.Run(yesButtonAction);
        Close();
    }
}

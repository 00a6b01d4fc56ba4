using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The yes/no confirmation; callers add what yes does before they show it.</summary>
public class YesNoPopup : Component, IClose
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
        Open();
    }

    public void Show()
    {
        SetMessage(DefaultTextKey);
        Open();
    }

    private void SetMessage(string key, params string[] args)
    {
        if (message is null) return;
        message.localizationId = key;
        message.localizationParams = args;
        message.Refresh();
    }

    private void Open()
    {
        GameObject.SetActive(true);
        GameController.addBlurOnWindow();
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GameController.removeBlurOnWindow();
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        yesButtonAction.Clear();
    }

    public void YesButtonAction()
    {
        PopupActions.Run(yesButtonAction);
        Close();
    }
}

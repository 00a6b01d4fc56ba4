using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.core.device;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>One premium pack row: the pack at position <see cref="iapID"/> of the catalogue's premium packs.</summary>
public class IAPItem : Component
{
    /// <summary>The pack's name key by its position from 1, whatever the product's own name.</summary>
    public const string PackTitle = "premium_pack{0}_title";

    public int iapID;
    public LocalizedLabel? iapName;
    public TextManager? value;
    public TextManager? cost;
    public Image? icon;
    public LocalizedLabel? buttonName;

    /// <summary>
    /// Fills the row for catalogue position <paramref name="index"/>. A position without a product
    /// hides the row; past the last pack icon the row shows the last one.
    /// </summary>
    public void Fill(int index)
    {
        iapID = index;
        var product = IAPContainer.Instance.GetNormalIAP(index);
        var icons = SpriteHolder.instance?.diamondPackIcons;
        GameObject.SetActive(product is not null);
        if (product is null) return;
        iapName?.Refresh(string.Format(CultureInfo.InvariantCulture, PackTitle, index + 1));
        value?.SetText(LocalizationManager.GetText(product.description, product.Amount(0).ToString(CultureInfo.InvariantCulture)), IconIndex.Premium);
        if (IAPManager.instance is not null) cost?.SetText(IAPManager.GetPrice(product.iapID));
        if (icon is not null && icons is { Count: > 0 }) icon.Sprite = icons[Math.Min(index, icons.Count - 1)];
    }

    public void Buy()
    {
        var gui = GUIController.Instance;
        if (!ConnectivityManager.Instance.IsInternetConnected()) gui?.noInternetPopup?.Show();
        else if (!SocialMedia.IsLoggedToGoogle) SocialMedia.LoginToGoogle();
        else IAPManager.instance?.BuyProduct(IAPContainer.Instance.GetNormalProductID(iapID));
    }

    public void Refresh() { }
}

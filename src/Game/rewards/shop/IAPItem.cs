using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>One premium pack row: the pack at position <see cref="iapID"/> of the catalogue's premium packs.</summary>
public class IAPItem : Component
{
    public int iapID;
    public LocalizedLabel? iapName;
    public TextManager? value;
    public TextManager? cost;
    public Image? icon;
    public LocalizedLabel? buttonName;

    /// <summary>
    /// Fills the row for catalogue position <paramref name="index"/>; a position without a product
    /// or an icon hides the row rather than showing a half-filled one.
    /// </summary>
    public void Fill(int index)
    {
        iapID = index;
        var product = IAPContainer.Instance.GetNormalIAP(index);
        var icons = SpriteHolder.instance?.diamondPackIcons;
        bool shown = product is not null && (icons is null || index < icons.Count);
        GameObject.SetActive(shown);
        if (!shown) return;
        iapName?.Refresh("premium_pack" + (index + 1).ToString(CultureInfo.InvariantCulture) + "_title");
        value?.SetText(LocalizationManager.GetText(product!.description, product.Amount(0).ToString(CultureInfo.InvariantCulture)), IconIndex.Premium); // shown: a product exists
        if (IAPManager.instance is not null) cost?.SetText(IAPManager.GetPrice(product.iapID));
        if (icon is not null && icons is not null) icon.Sprite = icons[index];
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

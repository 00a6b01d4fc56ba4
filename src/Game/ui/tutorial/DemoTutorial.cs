using Overtake.Engine;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// A two-screen developer tutorial over the bottom bar: the first screen asks for the shop
/// button and opens the shop; the second asks for the panel's close button and closes it.
/// </summary>
public class DemoTutorial : BaseTutorial
{
    public const int ShopScreen = 0;
    public const int CloseScreen = 1;
    public const float NextScreenDelay = 1f;

    public override void Init()
    {
        if (ForceStartFirst()) ForceNextScreen();
        else StartCurrentScreen();
    }

    public override void CheckStep(int ienemy) { }

    public override void StartCurrentTutorial()
    {
        // Resumed after a restart, the close screen needs its panel open to point at.
        if (currentTutorialScreen != CloseScreen) return;
        if (GUIController.Instance?.rightMenuPanelController is { isRightPanelOpened: false } host) host.ShowInstant();
        MenuPanel.instance?.ShowInstant(MenuPanelEnum.PremiumShop);
    }

    public override void SetButtonAction()
    {
        if (CurrentScreen is not { canClick: true }) return;
        var gui = GUIController.Instance;
        switch (currentTutorialScreen)
        {
            case ShopScreen:
                if (!TryEndScreen(true)) return;
                gui?.PremiumShopButton();
                // The next screen points at the panel's close button once the panel has slid in.
                ForceNextScreen(NextScreenDelay);
                break;
            case CloseScreen:
                if (TryEndScreen(true)) gui?.rightMenuPanelController?.Close();
                break;
        }
    }
}

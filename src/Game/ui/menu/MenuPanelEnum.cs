/*
 * Names the five bottom menus plus None, which MenuPanel.Slot maps to -1.
 */
namespace Overtake.Game.ui.menu;

public enum MenuPanelEnum
{
    BasicUpgrades = 0,
    AscendUpgrades = 1,
    SkillsMenu = 2,
    CardsMenu = 3,
    PremiumShop = 4,
    None = 5,
}

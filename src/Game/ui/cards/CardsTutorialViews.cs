using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.cards;

/// <summary>Builds the cards tutorial into the tutorial manager, its screens pointing at the cards menu, the album button and the first slot.</summary>
public static class CardsTutorialViews
{
    public static CardsTutorialG2 Build(TutorialIdleController manager, CardAlbumController? album)
    {
        var rt = RectTransform.Create("CardsTutorial", manager.Transform);
        rt.Stretch();
        rt.Transform.SetAsFirstSibling();
        // Built inactive: an enabled tutorial takes the step checker and schedules its start.
        rt.GameObject.SetActive(false);
        var tutorial = rt.GameObject.AddComponent<CardsTutorialG2>();
        tutorial.cardAlbum = album;
        TutorialScreensAsset.Build(tutorial, Target);
        manager.tutorials.Add(tutorial);
        return tutorial;
    }

    private static RectTransform? Target(string name) => name switch
    {
        "menu.cards" => MenuPanel.instance?.textButtonController?.texts is { } texts && texts.Length > MenuPanel.Slot(MenuPanelEnum.CardsMenu)
            ? texts[MenuPanel.Slot(MenuPanelEnum.CardsMenu)]?.Transform.Parent?.GameObject.GetComponent<RectTransform>() : null,
        "cards.album" => CardsMenuController.instance?.Transform.Find("AlbumButton")?.GameObject.GetComponent<RectTransform>(),
        "album.upgrade" => CardsMenuController.instance?.album?.GetNormalCardViewer(0)?.upgradeButton?.GetComponent<RectTransform>(),
        _ => null,
    };
}

using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.social;
using Overtake.Game.race.input;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// Builds the race's tutorials into the manager: the entry tutorial first, from its authored
/// screens, with the buttons of the skip, nickname and steering popups; then the cards tutorial.
/// </summary>
public static class EntryTutorialBuilder
{
    public const float PopupButtonWidth = 300f;
    public const float PopupButtonBottom = 50f;
    public const float PopupButtonGap = 170f;
    public static readonly Vector2 ChosenSize = new(520f, 120f);
    public const float ChosenPictureSize = 80f;
    public const float PhoneTilt = 20f;
    public static readonly Vector2 MaxButtonSize = new(220f, 110f);
    /// <summary>From the lower right corner: above the mode button and the skill buttons of automatic play.</summary>
    public static readonly Vector2 MaxButtonAt = new(-40f, 1010f);
    public const string MaxButtonCaption = "MAX";

    public static EntryTutorialG2 Build(TutorialIdleController manager, GameUI? gameUi, SpriteHolder sprites)
    {
        var rt = RectTransform.Create("EntryTutorial", manager.Transform);
        rt.Stretch();
        // Behind the shared arrow and popups, which the screens place over their fades.
        rt.Transform.SetAsFirstSibling();
        // Built inactive: an enabled tutorial takes the step checker and schedules its start.
        rt.GameObject.SetActive(false);
        var tutorial = rt.GameObject.AddComponent<EntryTutorialG2>();
        // The last screen points at the max-upgrade button, so it must exist before the screens look it up.
        if (gameUi is not null) gameUi.maxUpgradeBtn ??= MaxUpgradeButton(gameUi, sprites);
        TutorialScreensAsset.Build(tutorial, name => Target(name, gameUi));
        manager.tutorials.Insert(0, tutorial);
        manager.maxUpgradeButton ??= gameUi?.maxUpgradeBtn;
        AddPopupButtons(manager, sprites);
        return tutorial;
    }

    /// <summary>The race screen's controls a screen of the entry tutorial may point at, by name.</summary>
    public static RectTransform? Target(string name, GameUI? gameUi) => name switch
    {
        "gp.seasons" => GrandPrixController.instance?.seasonsView?.GetComponent<RectTransform>(),
        "gp.map" => GrandPrixController.instance?.pinsController?.GetComponent<RectTransform>(),
        "menu.upgrades" => MenuSlot(MenuPanelEnum.BasicUpgrades),
        "upgrades.pane" => MenuPanel.instance?.basicUpgrades?.GetComponent<RectTransform>(),
        "hud.gamemode" => gameUi?.gameModeButton?.GetComponent<RectTransform>(),
        "hud.maxupgrade" => gameUi?.maxUpgradeBtn?.GetComponent<RectTransform>(),
        _ => null,
    };

    private static RectTransform? MenuSlot(MenuPanelEnum menu)
    {
        var texts = MenuPanel.instance?.textButtonController?.texts;
        int slot = MenuPanel.Slot(menu);
        return texts is not null && slot >= 0 && slot < texts.Length ? texts[slot]?.Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;
    }

    /// <summary>The race screen's buy-to-max button, hidden until the tutorial unlocks it.</summary>
    private static MaxUpgradeButtonScript MaxUpgradeButton(GameUI gameUi, SpriteHolder sprites)
    {
        var button = GuiParts.Button(gameUi.Transform, "MaxUpgradeButton", "", 0f, 0f, MaxButtonSize.X, sprites.greenButtonSprite, GuiParts.Green, () => { });
        var rt = button.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1f, 0f);
        rt.SizeDelta = MaxButtonSize;
        rt.AnchoredPosition = MaxButtonAt;
        var script = button.GameObject.AddComponent<MaxUpgradeButtonScript>();
        script.upgradeButton = button;
        script.clueText = button.GetComponentInChildren<Label>(true);
        if (script.clueText is not null) script.clueText.Text = MaxButtonCaption;
        script.buyString = MaxButtonCaption;
        button.OnClick.AddListener(script.TryToUpgrade);
        button.GameObject.SetActive(false);
        return script;
    }

    /// <summary>The popups' buttons act on the tutorial now current, so a later tutorial may reuse the popups.</summary>
    private static void AddPopupButtons(TutorialIdleController manager, SpriteHolder sprites)
    {
        if (manager.skipTutorialPopup is { } skip)
        {
            Pair(skip.Transform, "tutorial_skip_yes", () => Entry()?.SkipTutorial(true), "tutorial_skip_no", () => Entry()?.SkipTutorial(false), sprites);
        }
        if (manager.steeringPopup is { } steering)
        {
            Pair(steering.Transform, "tutorial_steering_arrows", () => Entry()?.SteeringModeArrow(true), "tutorial_steering_tilt", () => Entry()?.SteeringModeArrow(false), sprites);
        }
        if (manager.nicknamePopup is null)
        {
            // The nickname screen itself, over the screen's fade: its accept button moves the tutorial on.
            var nickname = SocialViews.Nickname(manager.Transform, SpriteSheet.Load(manager.Runtime.Resources, "sprites/ui"), sprites);
            var root = nickname.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            root.GameObject.SetActive(false);
            manager.nicknamePopup = root;
            manager.acceptNicknamePopup = nickname.acceptPopup?.GetComponent<RectTransform>();
        }
        if (manager.chosedSteeringPopup is null)
        {
            var chosen = GuiParts.Panel(manager.Transform, "ChosenSteering", ChosenSize, null);
            chosen.RaycastTarget = false;
            chosen.RectTransform.AnchorMin = chosen.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            chosen.RectTransform.Pivot = new Vector2(0.5f, 1f);
            chosen.RectTransform.AnchoredPosition = new Vector2(0f, -220f);
            var text = GuiParts.Localized(chosen.Transform, "Text", "tutorial_steering_chosen", 20f, ChosenSize.X - ChosenPictureSize - 60f, ChosenSize.Y - 40f, GuiParts.BodySize, GuiParts.TextColor);
            text.RectTransform.AnchoredPosition += new Vector2(ChosenPictureSize / 2f, 0f);
            chosen.GameObject.SetActive(false);
            var popup = chosen.GameObject.AddComponent<ChosedSteeringPopup>();
            var ui = SpriteSheet.Load(manager.Runtime.Resources, "sprites/ui");
            popup.buttonsSteering = ChosenPicture(chosen.Transform, "ButtonsSteering", ui?.Get("arrow"), 0f);
            popup.gyroSteering = ChosenPicture(chosen.Transform, "GyroSteering", ui?.Get("rounded"), PhoneTilt);
            manager.chosedSteeringPopup = chosen.GameObject;
        }
    }

    // The picture of the chosen steering at the popup's left: the arrow, or a phone tilted aside.
    private static GameObject ChosenPicture(Transform popup, string name, Sprite? sprite, float tilt)
    {
        var image = Widgets.Image(popup, name, sprite, GuiParts.TextColor);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = new Vector2(30f + ChosenPictureSize / 2f, 0f);
        rt.SizeDelta = tilt == 0f ? new Vector2(ChosenPictureSize, ChosenPictureSize) : new Vector2(ChosenPictureSize * 0.55f, ChosenPictureSize);
        rt.Rotation = tilt;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static EntryTutorialG2? Entry() => TutorialIdleController.GetCurrentTutorial() as EntryTutorialG2;

    private static void Pair(Transform popup, string leftKey, Action left, string rightKey, Action right, SpriteHolder sprites)
    {
        GuiParts.Button(popup, "Yes", leftKey, -PopupButtonGap, PopupButtonBottom, PopupButtonWidth, sprites.greenButtonSprite, GuiParts.Green, left);
        GuiParts.Button(popup, "No", rightKey, PopupButtonGap, PopupButtonBottom, PopupButtonWidth, sprites.orangeButtonSprite, GuiParts.Orange, right);
    }
}

using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.competition.grandprix;

/// <summary>A pin's reward button: the reward drawn at the last refresh, claimed once its five stages are passed.</summary>
public class GpPinReward : Component
{
    public const float SmallIconScale = 0.75f;

    public int id;
    public Image? icon;
    public Button? btn;
    public GrandPrixPopup.StageReward stageReward = new();

    public bool rewardUnlocked => id < (GrandPrixController.instance?.currentStageNumber ?? 0);

    public bool rewardClaimed
    {
        get => GPPinsController.IsClaimed(id);
        set
        {
            if (GPPinsController.SetClaimed(id, value)) RefreshButton();
        }
    }

    public bool canClaimReward => !rewardClaimed && rewardUnlocked;

    /// <summary>
    /// Draws the reward of index <paramref name="rewardId"/> anew and shows its icon: each showing
    /// of the map draws again, and a claim pays the latest draw.
    /// </summary>
    public void Refresh(int rewardId)
    {
        id = rewardId;
        int blueprint = StageRewardsData.GetBlueprintRewardAmount(id);
        int collect = StageRewardsData.GetCollectRewardAmount(id);
        int hard = StageRewardsData.GetHardRewardAmount(id);
        int box = StageRewardsData.GetBoxRewardId(id);
        var sprites = SpriteHolder.instance;
        if (blueprint >= 1) SetIcon(sprites?.blueprintSprite, 1f);
        else if (collect >= 1) SetIcon(sprites?.iconCollect, SmallIconScale);
        else if (hard >= 1) SetIcon(sprites?.iconPremium, SmallIconScale);
        else if (box >= 1) SetIcon(sprites is null ? null : sprites.Pick(sprites.boxFullIcons, box, nameof(SpriteHolder.boxFullIcons)), 1f);
        RefreshButton();
        stageReward = new GrandPrixPopup.StageReward(box, collect, blueprint, hard);
        // The first reward a player can claim brings its tutorial, once the main one is done.
        if (id == 0 && canClaimReward) TutorialIdleController.Instance?.TriggerTutorial(TutorialTrigger.FirstGpReward, 0f);
    }

    private void SetIcon(Sprite? sprite, float scale)
    {
        if (icon is null) return;
        icon.Sprite = sprite;
        icon.RectTransform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void RefreshButton()
    {
        bool open = !rewardClaimed && rewardUnlocked;
        if (icon is not null) icon.Color = open ? Color.White : GuiParts.Gray;
        if (btn is not null) btn.Interactable = open;
    }

    public void ClaimReward()
    {
        if (rewardClaimed || !rewardUnlocked) return;
        stageReward.RewardPlayer();
        rewardClaimed = true;
        var pins = GrandPrixController.instance?.pinsController;
        if (pins?.claimButton is { ActiveSelf: true }) pins.currentPins?.RefreshClaimButton();
        // Its tutorial points at this claim and waits for it.
        if (id == 0 && TutorialIdleController.Instance?.GetTutorial(TutorialTrigger.FirstGpReward) is { CurrentScreen.GameObject.ActiveSelf: true } tutorial)
            tutorial.TryEndScreen(true);
    }
}

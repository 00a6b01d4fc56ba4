/*
 * Shows the player's progress through one league and pays out its reward. leagueIndex must be set
 * before Init, because the stage range, the key of the stored flag and the reward row are all
 * worked out from it. Init fills the title, the description and the best arrow, then calls
 * Refresh, which redoes the step icons, the button and the current arrow from the stored stage. A
 * change of league therefore needs Init, while a change of stage needs Refresh.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.leagues;

/// <summary>
/// One league view: its title, ten steps with the current and best arrows, its rewards, and the
/// button that pays the league's premium once the player has gone past its last stage.
/// </summary>
public class LeagueController : Component
{
    public const int StagesPerLeague = 50;
    public const int StepsPerLeague = 10;
    public const int StagesPerStep = 5;
    public const string BestStageKey = "Best_stage";
    public const string IdleAnimation = "LeagueIconIdle";
    public static readonly Vector2 ArrowOffset = new(-30f, -1f);

    public int leagueIndex;
    public LeagueTitleController? titleController;
    public LeagueListController? listController;
    public LeagueDescription? description;
    public Button? collectButton;
    public GameObject? textButton;
    public GameObject? completeButton;
    public EngineAnimation? cashAnimation;
    public EngineAnimation? leagueAnimations;
    public bool collected;
    public GameObject? currentProgressArrow;
    public GameObject? bestProgressArrow;
    public CanvasGroup? titleGroup;
    public CanvasGroup? listGroup;

    /// <summary>
    /// The key under which the payment is remembered, such as "League2_Reward_Collected". Another
    /// format would no longer find the flags already stored, and passed leagues could be paid
    /// again.
    /// </summary>
    public static string CollectedKey(int league) => "League" + league.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Reward_Collected";

    /// <summary>
    /// The lower bound is exclusive and the upper one inclusive, as stages count from 1: league 0
    /// holds stages 1 to 50, and league 1, with bounds 50 and 100, holds 51 to 100.
    /// </summary>
    private int FirstStage => StagesPerLeague * leagueIndex;
    private int LastStage => StagesPerLeague * leagueIndex + StagesPerLeague;

    /// <summary>
    /// The higher of the two numbers, so a league once passed stays passed when the current stage
    /// is lower than the stored best.
    /// </summary>
    private static int BestReached => Math.Max(StagesManager.LoadCurrentStageNumber(), PlayerPrefsController.GetInt(BestStageKey, 0));

    public void Init()
    {
        titleController?.Init(leagueIndex);
        description?.Init(leagueIndex);
        setBestArrow();
        Refresh();
    }

    public void Refresh()
    {
        cashAnimation?.Stop();
        listController?.RefreshList(CalculateTournamentIndex());
        RefreshButton();
        setCurrentArrow();
    }

    /// <summary>The step of the current stage in this league; -1 before it, 11 past it.</summary>
    public int CalculateTournamentIndex()
    {
        int s = StagesManager.LoadCurrentStageNumber();
        int result = s <= FirstStage ? -1 : s > LastStage ? StepsPerLeague + 1 : Step(s);
        // This lookup also starts the idle animation, both for the league being played and for one
        // already passed, whose result is 11.
        if (result >= 0) leagueAnimations?.Play(IdleAnimation);
        return result;
    }

    /// <summary>
    /// Counts from 0. Stage 50 gives 49 / 5 % 10 = 9, the last step, and stage 51 gives 50 / 5 % 10
    /// = 0, the first step of the next league. Without the minus one, each fifth stage would land
    /// one step too far.
    /// </summary>
    private static int Step(int stage) => (stage - 1) / StagesPerStep % StepsPerLeague;

    public void setCurrentArrow() => PlaceArrow(currentProgressArrow, StagesManager.LoadCurrentStageNumber());

    public void setBestArrow()
    {
        if (PlayerDataController.AscendsCount < 1) return;
        PlaceArrow(bestProgressArrow, PlayerPrefsController.GetInt(BestStageKey, 0));
    }

    private void PlaceArrow(GameObject? arrow, int stage)
    {
        // The range check has to come before Step, which wraps round: stages 7 and 57 both give
        // step 1, so a stage of another league would otherwise be marked here.
        if (arrow is null || listController is null || stage <= FirstStage || stage > LastStage) return;
        int step = Step(stage);
        if (step >= listController.tournamentsList.Length || listController.tournamentsList[step].image is not { } image) return;
        arrow.Transform.SetParent(image.Transform, false);
        arrow.Transform.LocalPosition = new Vector3(ArrowOffset.X, ArrowOffset.Y, 0f);
        if (arrow.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = ArrowOffset;
        arrow.SetActive(true);
    }

    public void RefreshButton()
    {
        collected = PlayerPrefsController.GetBool(CollectedKey(leagueIndex), false);
        var sprites = SpriteHolder.instance;
        if (collected)
        {
            SetButton(sprites?.greenButtonSprite, pressable: false);
            textButton?.SetActive(false);
            completeButton?.SetActive(true);
            return;
        }
        // Reaching the last stage is not enough: league 0 opens its reward at stage 51, not at 50.
        bool passed = BestReached > LastStage;
        SetButton(passed ? sprites?.greenButtonSprite : sprites?.grayButtonSprite, pressable: passed);
    }

    private void SetButton(Sprite? sprite, bool pressable)
    {
        if (collectButton is null) return;
        if (collectButton.TargetGraphic is Image image)
        {
            image.Sprite = sprite;
            // Without a sprite the tint alone tells the states apart. A collected league is green
            // too, although its button cannot be pressed.
            if (sprite is null) image.Color = pressable || collected ? GuiParts.Green : GuiParts.Gray;
        }
        collectButton.Interactable = pressable;
    }

    /// <summary>Pays the league's premium once; a league without a table row pays nothing and stays collectable.</summary>
    public void CollectReward()
    {
        // The stored flag too: a second call before the next refresh must not pay again.
        if (collected || PlayerPrefsController.GetBool(CollectedKey(leagueIndex), false) || BestReached <= LastStage) return;
        var row = LeagueReward.Instance.GetLeaguedata(leagueIndex);
        if (row is null)
        {
            Log.Warning("[League] League " + leagueIndex + " has no reward row; nothing is paid");
            return;
        }
        cashAnimation?.Play();
        // The flag is stored before the amount is added, so a failure in between cannot lead to a
        // second payment.
        PlayerPrefsController.SetBool(CollectedKey(leagueIndex), true);
        var amounts = PlayerAmountController.Instance;
        amounts.PremiumAmount = amounts.PremiumAmount + row.amount;
        textButton?.SetActive(false);
        if (collectButton is not null) collectButton.Interactable = false;
        completeButton?.SetActive(true);
    }

    public void CollectAnim() => StartRoutine(CollectAnimRoutine());

    private IEnumerator CollectAnimRoutine()
    {
        cashAnimation?.Play();
        // Lasts as long as the clip, or waits for zero seconds without an animation or clip. No
        // premium is paid here.
        yield return new WaitForScaledSeconds(cashAnimation?.Clip?.Length ?? 0f);
    }

    public void setAlphaToHalf()
    {
        if (titleGroup is not null) titleGroup.Alpha = 0.4f;
        if (listGroup is not null) listGroup.Alpha = 0.4f;
    }
}

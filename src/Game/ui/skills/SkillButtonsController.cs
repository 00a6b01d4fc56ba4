/*
 * Builds and runs the race's five skill buttons. Create makes the row and has Button fill two
 * parallel arrays, buttons and skills, in which the index is the skill id. Two things decide
 * whether a button is seen: RefreshButtons switches its GameObject on while the skill's level is
 * above zero, and ChangeSkills shows or hides the skill by control mode. Both end in PlaceShown,
 * which repacks what is visible. Start initialises the skills and hands the array to
 * GameController, whose ActivateSkill the clicks call.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>
/// The race's row of skill buttons: a button shows once its skill is bought, and the control
/// mode picks which ones the player sees.
/// </summary>
public class SkillButtonsController : Component
{
    private const float ButtonSize = 170f;
    private const float Gap = 24f;
    private const float RowWidth = 5 * ButtonSize + 4 * Gap;
    private static readonly Color Ring = Color.FromBytes(30, 36, 56);

    public GameObject[] buttons = Array.Empty<GameObject>();
    public SkillBase[] skills = Array.Empty<SkillBase>();
    public Color workColor = new(0.1f, 0.55f, 0.2f, 0.6f);
    public Color fadeColor = new(0.45f, 0.45f, 0.5f, 1f);

    private Action? _refresh;

    protected override void Awake()
    {
        // The same delegate goes onto both static actions and OnDestroy takes it off both; left
        // there, a later upgrade would call RefreshButtons on a destroyed row.
        _refresh = RefreshButtons;
        SkillsManager.UpgradeAction += _refresh;
        SkillsManager.ActivateSkillAction += _refresh;
    }

    protected override void Start()
    {
        RefreshButtons();
        foreach (var s in skills)
        {
            // The colours go in ahead of Init, so the skill already has them when Init runs.
            s.WorkColor = workColor;
            s.FadeColor = fadeColor;
            s.Init();
        }
        GameController.Instance.skills = skills;
    }

    protected override void OnDestroy()
    {
        SkillsManager.UpgradeAction -= _refresh;
        SkillsManager.ActivateSkillAction -= _refresh;
    }

    public void RefreshButtons()
    {
        for (int id = 0; id < buttons.Length; id++)
        {
            bool show = SkillsManager.GetSkillLv(id) > 0;
            if (buttons[id].ActiveSelf != show) buttons[id].SetActive(show);
        }
        PlaceShown();
    }

    /// <summary>Automatic mode shows skills 1, 2 and 5; manual mode 3 and 4. A hidden working skill ends its work.</summary>
    public void ChangeSkills(GameControl mode)
    {
        bool manual = mode == GameControl.Manual;
        for (int id = 0; id < skills.Length; id++)
        {
            // Ids are one below the skill numbers, so the manual pair is 2 and 3; a mode other
            // than Manual gets 0, 1 and 4.
            bool manualSkill = id == 2 || id == 3;
            if (manualSkill == manual) skills[id].ShowSkill();
            else skills[id].HideSkill(true);
        }
        // Comes after the loop, since IsShown goes by the alpha of each skill's canvas group.
        PlaceShown();
        PlayerCarController.instance?.ManualAnimationRestart();
    }

    /// <summary>
    /// The buttons on show sit side by side in the row's middle: a mode shows at most three, and
    /// packed they stay clear of the mode button and the nitro gauge beside the row.
    /// </summary>
    private void PlaceShown()
    {
        int count = 0;
        for (int id = 0; id < buttons.Length; id++) if (IsShown(id)) count++;
        // Centres the packed buttons: three take 3 * 170 + 2 * 24 = 558 of the 946 wide row, so x
        // starts at 194 and goes on to 388 and 582. Max keeps the gap count from becoming -1 when
        // none is shown.
        float x = (RowWidth - (count * ButtonSize + Math.Max(0, count - 1) * Gap)) / 2f;
        for (int id = 0; id < buttons.Length; id++)
        {
            if (!IsShown(id) || buttons[id].GetComponent<RectTransform>() is not { } rt) continue;
            rt.PlaceTopLeft(x, 0, ButtonSize, ButtonSize);
            x += ButtonSize + Gap;
        }
    }

    /// <summary>
    /// A button with no skill entry or no canvas group counts as shown while its GameObject is
    /// active; otherwise an alpha of zero or less takes it out of the layout, although the object
    /// stays active.
    /// </summary>
    private bool IsShown(int id) => buttons[id].ActiveSelf && !(id < skills.Length && skills[id].canvasGroup is { Alpha: <= 0f });

    public void ResetSkills()
    {
        foreach (var s in skills)
        {
            s.ResetDuration();
            s.ResetCooldown();
        }
    }

    public void AscendReset()
    {
        foreach (var s in skills) s.AscendReset();
    }

    /// <summary>Five buttons in a row across the bottom of <paramref name="parent"/>.</summary>
    public static SkillButtonsController Create(Transform parent, float bottom)
    {
        var row = RectTransform.Create("SkillButtons", parent);
        row.AnchorMin = new System.Numerics.Vector2(0.5f, 0f);
        row.AnchorMax = new System.Numerics.Vector2(0.5f, 0f);
        row.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        row.SizeDelta = new System.Numerics.Vector2(RowWidth, ButtonSize);
        row.AnchoredPosition = new System.Numerics.Vector2(0f, bottom);
        var c = row.GameObject.AddComponent<SkillButtonsController>();
        // Allocated before the loop, since Button itself writes into c.buttons[id].
        c.buttons = new GameObject[5];
        c.skills = new SkillBase[5];
        for (int id = 0; id < 5; id++) c.skills[id] = Button(c, row.Transform, id);
        return c;
    }

    private static SkillBase Button(SkillButtonsController c, Transform parent, int id)
    {
        var bg = Widgets.Image(parent, "Skill" + (id + 1), SpriteHolder.instance?.sheet?.Get("panel"), Ring);
        bg.Type = ImageType.Sliced;
        // The starting slots are 194 apart, from 0 to 776, and fill the row exactly; PlaceShown
        // moves the visible ones later.
        bg.RectTransform.PlaceTopLeft(id * (ButtonSize + Gap), 0, ButtonSize, ButtonSize);
        var go = bg.GameObject;
        SkillBase s = id switch
        {
            2 => go.AddComponent<MatrixSpeedSkill>(),
            3 => go.AddComponent<ShieldSkill>(),
            4 => go.AddComponent<TapSkill>(),
            _ => go.AddComponent<SkillBase>(),
        };
        s.skillID = id;
        s.canvasGroup = go.AddComponent<CanvasGroup>();
        s.icon = Widgets.Image(bg.Transform, "Icon", SpriteHolder.instance?.GetSkillIcon(id), Color.White);
        s.icon.PreserveAspect = true;
        s.icon.RaycastTarget = false;
        s.icon.RectTransform.PlaceTopLeft(20, 20, ButtonSize - 40, ButtonSize - 40);
        s.image = Widgets.Image(bg.Transform, "Fill", null, Color.White);
        s.image.Type = ImageType.Filled;
        s.image.FillMethod = FillMethod.Radial360;
        // Like the icon and the time text, the overlay takes no raycasts, so a press lands on the
        // background the button targets.
        s.image.RaycastTarget = false;
        s.image.Color = new Color(1f, 1f, 1f, 0.45f);
        s.image.RectTransform.PlaceTopLeft(0, 0, ButtonSize, ButtonSize);
        s.image.Enabled = false;
        s.timeText = Widgets.Label(bg.Transform, "Time", "", 44f, TextAnchor.MiddleCenter, Color.White);
        s.timeText.FontStyle = FontStyle.Bold;
        s.timeText.RaycastTarget = false;
        s.timeText.RectTransform.PlaceTopLeft(0, 0, ButtonSize, ButtonSize);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        // id is this call's own parameter, so each listener keeps its own value; capturing the
        // loop variable of Create would give 5 at every click.
        button.OnClick.AddListener(() => GameController.Instance.ActivateSkill(id));
        c.buttons[id] = go;
        return s;
    }
}

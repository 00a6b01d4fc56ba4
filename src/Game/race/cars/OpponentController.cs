using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>
/// Drives every car on the road but the player's: progress opponents, the fill cars beside
/// them and the traffic in front. It moves forward at the speed the race driver sets, changes
/// lanes by itself in the automatic mode, wobbles in the manual mode, shows its race position
/// and minimap marker and, once beaten or left behind, slows down and goes back to its pool.
/// </summary>
public class OpponentController : CarController
{
    public const float LabelDistance = 80f;
    public const float BodyDistance = 180f;
    /// <summary>Below this speed a car makes no random lane change.</summary>
    public const float MinTurnSpeed = 10f;
    public const float LaneChangePause = 2f;
    private const float LoseTime = 4f;
    private const int LaneCarsCapacity = 4;

    public bool lose;
    public Vector2 moveAmp;
    public float randomTimer;
    public float moveTimer;
    public BigNumber _gearScore;
    public float progress;
    public Opponent opponent = new();
    public float _timeLimit = 20f;
    /// <summary>A boss's full time for this battle, its stage limit raised by the boss-time bonus.</summary>
    public float maxTimeLimit = 20f;
    public CarPool? carPool;
    public float loseSpeed = 20f;
    public bool canTurn;
    public bool constrainTurn;
    public float turnTimer;
    public bool restrictedByTrophy;
    public List<OpponentController>? laneCars;
    public bool isNonProgressCar;
    public int laneIndex;
    public bool isTrafficCar;
    public GameObject? minimapColorIcon;
    public Overtake.Engine.Audio.AudioSource? overtakeFxSource;
    public GameObject? bossIcon;
    public PerformanceInfoUIScript? debugText;
    public int no;
    public bool canFire = true;

    /// <summary>The floating label's text: a race position, or empty while it shows its icon.</summary>
    public string positionText = "";
    public bool positionIconShown;
    public bool labelShown;

    private static readonly string[] s_positionTexts = BuildPositionTexts();
    // The lane routine's start: it waits a frame, marks the slots, waits a frame, then picks a lane.
    private int _laneStart = -1;
    private float _loseTime;
    private bool _laneRoutine;
    private Action? _changeLane;
    private RandomService? _random;

    private RandomService Random => _random ??= Runtime.GetService<RandomService>();

    private static bool Manual => GameController.Instance.CurrentControlMode == GameControl.Manual;

    protected override void Awake()
    {
        // Pooled copies may come from one template: each needs its own record and lane list, made
        // with the pool at the race's start rather than the first time the car leads a row.
        opponent = new Opponent();
        laneCars = new List<OpponentController>(LaneCarsCapacity);
        _changeLane = ChangeLane;
        // Named once: a pooled car is switched on again and again while racing.
        no = Random.Range(0, 10000);
        Name = "Opponent_" + no.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        tr = Transform;
        carParent?.SetActive(true);
        if (carBody is null && car is not null) carBody = car.GameObject;
    }

    protected override void Start()
    {
        playerControllerTR = PlayerCarController.instance?.Transform;
        gearscoreText?.GameObject.SetActive(false);
    }

    protected override void OnDisable() => StopLogic();

    /// <summary>Places the car sideways and starts it; the first opponent keeps clear of the player's own slots.</summary>
    public void SetPathOffset(float offset, bool isFirstEnemy)
    {
        var zone = Vector2.Zero;
        if (isFirstEnemy && PlayerCarController.instance is { } player) zone = player.GrowRestriction(zone);
        constrainTurn = false;
        float x = RandomDirection(offset, zone);
        roadOffset = x;
        SetBodyOffset(x);
        StartLogic();
        overtakeSystem?.OnPosChanged(x);
    }

    public void InitNonPerformanceCar(int laneIndex, bool isTrafficCar)
    {
        isNonProgressCar = true;
        this.isTrafficCar = isTrafficCar;
        this.laneIndex = laneIndex;
        ShowLabel(false);
        moveTimer = Random.Range(0f, 5f);
        moveAmp = GlobalSettings.instance.enviroParameters.RandomMoveAmp(Random);
        randomTimer = Random.Range(-10, 10);
    }

    /// <summary>A fill car rides along as a child of this car.</summary>
    public void AddLaneCar(OpponentController newCar)
    {
        newCar.Transform.SetParent(Transform, true);
        newCar.Transform.LocalPosition = Vector3.Zero;
        newCar.SetBodyOffset(newCar.roadOffset);
        (laneCars ??= new List<OpponentController>()).Add(newCar);
    }

    public void ForceRoadPos(float x)
    {
        roadOffset = x;
        SetBodyOffset(x);
    }

    public void SetDesiredPosition(Vector3 position) => desiredPos = position;

    public void StartLogic()
    {
        logicEnabled = true;
        car?.StartLogic();
        ResetCurveWorldRotation();
        moveTimer = Random.Range(0f, 5f);
        moveAmp = GlobalSettings.instance.enviroParameters.RandomMoveAmp(Random);
        randomTimer = Random.Range(-10, 10);
        _laneRoutine = !Manual;
        _laneStart = _laneRoutine ? 0 : -1;
        canTurn = false;
    }

    public void StopLogic()
    {
        StopAllRoutines();
        CancelInvoke();
        _loseTime = 0f;
        _laneRoutine = false;
        canTurn = false;
        car?.StopLogic();
        logicEnabled = false;
    }

    /// <summary>Shows race position <paramref name="position"/>, counted from 0 (first place).</summary>
    public void SetPositionText(int position)
    {
        if (opponent.bonusOpponent)
        {
            SetPositionIcon();
            return;
        }
        SetPositionText(PositionText(position));
    }

    public void SetPositionText(string text)
    {
        positionIconShown = false;
        positionText = text;
        gearscoreText?.SetText(text);
    }

    public void SetPositionIcon()
    {
        positionIconShown = true;
        positionText = "";
        gearscoreText?.SetIcon();
    }

    /// <summary>"1st", "2nd", "3rd", then "4th" and on ("21th" too); only the number where ordinals are not used.</summary>
    public static string PositionText(int position)
    {
        if (Kesh.Localization.LocalizationManager.CurrentLangId == "ru") return (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (position >= 0 && position < s_positionTexts.Length) return s_positionTexts[position];
        return (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "th";
    }

    private static string[] BuildPositionTexts()
    {
        var texts = new string[64];
        texts[0] = "1st";
        texts[1] = "2nd";
        texts[2] = "3rd";
        for (int i = 3; i < texts.Length; i++) texts[i] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "th";
        return texts;
    }

    public void ShowMinimapIcon()
    {
        minimapIcon?.SetActive(true);
        minimapColorIcon?.SetActive(true);
    }

    public void HideMinimapIcon()
    {
        minimapIcon?.SetActive(false);
        minimapColorIcon?.SetActive(false);
    }

    /// <summary>Every twentieth opponent is a boss: it shows the boss marker in place of its minimap marker.</summary>
    public void SetBossIconState()
    {
        if (bossIcon is null) return;
        bool boss = opponent.id % 20 == 0;
        bossIcon.SetActive(boss);
        minimapIcon?.SetActive(!boss);
        minimapColorIcon?.SetActive(!boss);
    }

    public void SetMinimapColor()
    {
        var lods = car?.setRotation?.bodyLodRenderers;
        if (lods is null || minimapColorIcon?.GetComponent<MeshRenderer>() is not { } marker) return;
        for (int i = 0; i < lods.Length; i++)
            if (lods[i] is { } r && r.SharedMaterial is { } m)
            {
                marker.Material.Color = m.Color;
                return;
            }
    }

    public void ModifyOvertakeOffset(float amount) => overtakeSystem?.ModifyOvertakeOffset(amount);

    public Transform? GetTargetPosition(float timeToDefeat, float playerPosX) => overtakeSystem?.RandomTarget(timeToDefeat, playerPosX);

    /// <summary>The player's car has chosen a slot beside this car: no more lane changes.</summary>
    public void DisableTurn()
    {
        constrainTurn = true;
        overtakeSystem?.OnPosChanged(roadOffset);
        CalculateRotation(1f);
    }

    public void RestrictTrophyArea()
    {
        CancelInvoke(nameof(ChangeLane));
        restrictedByTrophy = true;
        SelectNextPos(true);
    }

    public bool IsOnRight(float posX) => posX < BodyX;

    public bool IsOnLeft(float posX) => BodyX < posX;

    private float BodyX => carParent?.Transform.LocalPosition.X ?? roadOffset;

    public void ChangeLane()
    {
        if (!constrainTurn && !restrictedByTrophy && speed >= MinTurnSpeed) SelectNextPos(false);
    }

    public void SelectNextPos(bool isRestricted)
    {
        turnValues.X = BodyX;
        turnValues.Y = SelectTurnPosition(isRestricted);
        if (turnValues.X == turnValues.Y) return;
        float a;
        if (speed > MinTurnSpeed)
        {
            turnTimer = GlobalSettings.instance.enviroParameters.baseEnemySpeed / speed;
            a = turnTimer * 0.8f;
        }
        else
        {
            turnTimer = 1f;
            a = 0.8f;
        }
        if (isRestricted) turnTimer = a;
        overtakeSystem?.OnPosChanged(turnValues.Y);
        rotPower = (turnValues.Y - turnValues.X) / turnTimer;
        canTurn = true;
    }

    public float SelectTurnPosition(bool isRestricted) => RandomDirection(turnValues.X, Vector2.Zero);

    public float SelectedNewTargetPosX(bool isRestricted, float posX) => RandomDirection(posX, Vector2.Zero);

    public Vector2 GetRestrictedZone() => Vector2.Zero;

    /// <summary>A new sideways place near <paramref name="posX"/>, moving inwards near an edge and out of the restricted zone.</summary>
    public float RandomDirection(float posX, Vector2 restrictedZone)
    {
        if (Manual || TrackController.instance is not { } track || constrainTurn) return posX;
        float m = track.GetMaxOffset();
        float e = overtakeSystem?.minimalEmptySpace ?? 1f;
        float c;
        if (posX > 0f) c = e < m - posX ? posX + Random.Range(-4f, 4f) : posX - Random.Range(2f, 4f);
        else c = e < m + posX ? posX + Random.Range(-4f, 4f) : posX + Random.Range(2f, 4f);
        float x = restrictedZone.X, y = restrictedZone.Y;
        if (restrictedZone != Vector2.Zero && x < c && c < y)
        {
            if (posX - x < y - posX) c = x > -m ? x : y;
            else c = y < m ? y : x;
        }
        return Math.Clamp(c, -m, m);
    }

    public void EndTurn()
    {
        canTurn = false;
        Invoke(nameof(ChangeLane), _changeLane!, LaneChangePause);
    }

    protected override void Update()
    {
        if (GameController.Instance.GameStop) return;
        debugText?.GameObject.SetActive(false);
        bool manual = Manual;
        if (manual) MoveCarOnLane();
        var player = PlayerCarController.instance;
        if (player is not null && canFire && player.Transform.Position.Z > Transform.Position.Z)
        {
            if (overtakeFxSource is { Clip: not null } fx) fx.Play();
            canFire = false;
        }
        if (!logicEnabled) return;
        desiredPos = MoveForward(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        if (manual) MoveToDesiredPosition();
        else if (_laneRoutine) LaneStep();
        if (lose)
        {
            LoseStep();
            return;
        }
        if (manual && isTrafficCar && player is not null && Transform.Position.Z < player.Transform.Position.Z)
        {
            ManualModeLose(LoseTime);
            return;
        }
        float d = DistanceToPlayer;
        if (!isNonProgressCar) ShowLabel(d < LabelDistance);
        bool near = d < BodyDistance;
        if (carParent is not null && carParent.ActiveSelf != near) carParent.SetActive(near);
    }

    // One frame of the lane routine of the automatic mode.
    private void LaneStep()
    {
        if (_laneStart == 0)
        {
            overtakeSystem?.OnPosChanged(roadOffset);
            _laneStart = 1;
        }
        else if (_laneStart == 1)
        {
            ChangeLane();
            _laneStart = -1;
        }
        else if (canTurn && !constrainTurn)
        {
            roadOffset = turnValues.X + (turnValues.Y - turnValues.X) * moveCurve.Evaluate(turnTimer);
            CalculateRotation(turnTimer);
            turnTimer -= Kesh.TimeSmoother.SmoothDeltaTime;
            if (turnTimer < 0f) EndTurn();
        }
        MoveToDesiredPosition();
    }

    private void ShowLabel(bool show)
    {
        labelShown = show;
        var label = gearscoreText?.GameObject;
        if (label is not null && label.ActiveSelf != show) label.SetActive(show);
    }

    public void MoveToDesiredPosition()
    {
        Transform.Position = desiredPos;
        SetBodyOffset(roadOffset);
    }

    /// <summary>The manual mode's wobble of the body, stronger near the player and as the gear score wears down.</summary>
    public void MoveCarOnLane()
    {
        var env = GlobalSettings.instance.enviroParameters;
        if (env is null || carBody is null) return;
        var v = env.Evaluate(moveTimer, randomTimer);
        float d = GlobalSettings.instance.EvaluateSideMod(DistanceToPlayer);
        carBody.Transform.LocalPosition = new Vector3(v.X * moveAmp.X * d, v.Y, v.Z * (1f - progress) * moveAmp.Y);
        moveTimer += Kesh.TimeSmoother.SmoothDeltaTime;
    }

    /// <summary>The current opponent is beaten: it leaves the line, pays, and drives off for <paramref name="time"/> seconds.</summary>
    public void Lose(float time)
    {
        var list = OpponentsController.Instance;
        if (list.opponents.Count > 0) list.opponents.RemoveAt(0);
        list.RemoveSortedCar(this);
        GameManager.OpponentDefeted(opponent);
        lose = true;
        if (GameObject.ActiveInHierarchy) MoveAfterLose(time);
        else RemoveCar();
    }

    /// <summary>A traffic car fell behind the player: it leaves the road the same way.</summary>
    public void ManualModeLose(float time)
    {
        OpponentsController.Instance.RemoveTrafficCar(this);
        lose = true;
        MoveAfterLose(time);
    }

    /// <summary>Slows the car by <see cref="loseSpeed"/> for at most <paramref name="time"/> seconds or until it stops, then gives it back to its pool.</summary>
    public void MoveAfterLose(float time)
    {
        _loseTime = time;
        if (!(_loseTime > 0f && speed > 0f)) RemoveCar();
    }

    // One frame of the drive-off; run once per frame like a routine, without making one.
    private void LoseStep()
    {
        if (_loseTime <= 0f) return;
        float dt = Kesh.TimeSmoother.SmoothDeltaTime;
        speed -= loseSpeed * dt;
        _loseTime -= dt;
        if (!(_loseTime > 0f && speed > 0f))
        {
            _loseTime = 0f;
            RemoveCar();
        }
    }

    public void RemoveCar()
    {
        constrainTurn = false;
        restrictedByTrophy = false;
        StopLogic();
        if (carPool is not null) carPool.Push(this);
        else GameObject.SetActive(false);
    }

    public void Unlock() => lose = false;

    /// <summary>The pool took the car back: its state is reset and its fill cars go home too.</summary>
    public void OnReturned()
    {
        ResetCarState();
        if (laneCars is null) return;
        for (int i = 0; i < laneCars.Count; i++)
        {
            laneCars[i].ResetCarState();
            GamePrefabHolder.ReturnOpponentCar(laneCars[i]);
        }
        laneCars.Clear();
    }

    public void ResetCarState()
    {
        if (carBody is not null) carBody.Transform.LocalPosition = Vector3.Zero;
        else if (car is not null) car.Transform.LocalPosition = Vector3.Zero;
        isNonProgressCar = false;
        isTrafficCar = false;
        lose = false;
    }
}

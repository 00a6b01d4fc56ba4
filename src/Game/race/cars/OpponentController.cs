using System.Collections;
using System.Numerics;
using Overtake.Engine;

/// <summary>
/// Drives every car on the road but the player's: progress opponents, the fill cars beside
/// them and the traffic in front. It moves forward at the speed the race driver sets, shows its
/// race position and, once beaten or left behind, slows down and goes back to its pool.
/// </summary>
public class OpponentController : CarController
{
    public const float LabelDistance = 80f;

    public bool lose;
    public BigNumber _gearScore;
    public float progress;
    public Opponent opponent = new();
    public float _timeLimit = 20f;
    /// <summary>A boss's full time for this battle, its stage limit raised by the boss-time bonus.</summary>
    public float maxTimeLimit = 20f;
    public CarPool? carPool;
    public float loseSpeed = 20f;
    public List<OpponentController>? laneCars;
    public bool isNonProgressCar;
    public int laneIndex;
    public bool isTrafficCar;
    public bool canFire = true;
    public bool constrainTurn;
    public bool restrictedByTrophy;

    /// <summary>The floating label's text: a race position, or empty while it shows its icon.</summary>
    public string positionText = "";
    public bool positionIconShown;
    public bool labelShown;

    private static readonly string[] s_positionTexts = BuildPositionTexts();

    protected override void Awake()
    {
        // Pooled copies come from one template: each needs its own record and lane list.
        opponent = new Opponent();
        laneCars = null;
    }

    /// <summary>Places the car sideways and starts it.</summary>
    public void SetPathOffset(float offset, bool isFirstEnemy)
    {
        constrainTurn = false;
        roadOffset = offset;
        SetBodyOffset(offset);
        StartLogic();
    }

    public void InitNonPerformanceCar(int laneIndex, bool isTrafficCar)
    {
        isNonProgressCar = true;
        this.isTrafficCar = isTrafficCar;
        this.laneIndex = laneIndex;
        labelShown = false;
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
    }

    public void StopLogic()
    {
        StopAllRoutines();
        car?.StopLogic();
        logicEnabled = false;
    }

    protected override void OnDisable() => StopLogic();

    /// <summary>Shows race position <paramref name="position"/>, counted from 0 (first place).</summary>
    public void SetPositionText(int position)
    {
        if (opponent.bonusOpponent)
        {
            SetPositionIcon();
            return;
        }
        positionIconShown = false;
        positionText = PositionText(position);
    }

    public void SetPositionText(string text)
    {
        positionIconShown = false;
        positionText = text;
    }

    public void SetPositionIcon()
    {
        positionIconShown = true;
        positionText = "";
    }

    /// <summary>"1st", "2nd", "3rd", then "4th" and on; only the number where ordinals are not used.</summary>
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

    protected override void Update()
    {
        if (GameController.Instance.GameStop) return;
        var player = PlayerCarController.instance;
        bool manual = GameController.Instance.CurrentControlMode == GameControl.Manual;
        if (player is not null && canFire && player.Transform.Position.Z > Transform.Position.Z) canFire = false;
        if (!logicEnabled) return;
        desiredPos = MoveForward(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        MoveToDesiredPosition();
        if (lose) return;
        if (manual && isTrafficCar && player is not null && Transform.Position.Z < player.Transform.Position.Z)
        {
            ManualModeLose(4f);
            return;
        }
        if (!isNonProgressCar) labelShown = DistanceToPlayer < LabelDistance;
    }

    public void MoveToDesiredPosition()
    {
        Transform.Position = desiredPos;
        SetBodyOffset(roadOffset);
    }

    /// <summary>The current opponent is beaten: it leaves the line, pays, and drives off for <paramref name="time"/> seconds.</summary>
    public void Lose(float time)
    {
        var list = OpponentsController.Instance;
        if (list.opponents.Count > 0) list.opponents.RemoveAt(0);
        list.RemoveSortedCar(this);
        GameManager.OpponentDefeted(opponent);
        lose = true;
        if (GameObject.ActiveInHierarchy) StartRoutine(MoveAfterLose(time));
        else RemoveCar();
    }

    /// <summary>A traffic car fell behind the player: it leaves the road the same way.</summary>
    public void ManualModeLose(float time)
    {
        OpponentsController.Instance.RemoveTrafficCar(this);
        lose = true;
        StartRoutine(MoveAfterLose(time));
    }

    public IEnumerator MoveAfterLose(float time)
    {
        float t = time;
        while (t > 0f && speed > 0f)
        {
            float dt = Kesh.TimeSmoother.SmoothDeltaTime;
            speed -= loseSpeed * dt;
            t -= dt;
            yield return null;
        }
        RemoveCar();
    }

    public void RemoveCar()
    {
        constrainTurn = false;
        restrictedByTrophy = false;
        StopLogic();
        if (carPool is not null) carPool.Push(this);
        else GameObject.SetActive(false);
    }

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
        if (car is not null) car.Transform.LocalPosition = Vector3.Zero;
        isNonProgressCar = false;
        isTrafficCar = false;
        lose = false;
    }
}

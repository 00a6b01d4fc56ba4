using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.collection.cars;
using Overtake.Game.race.cars;

namespace Overtake.Game.competition.menu;

/// <summary>
/// The cars of the tournament backdrop: the player's current car and the opponents of the slots
/// set, copied from the garage's models when the backdrop shows and destroyed when it goes.
/// </summary>
public class MenuAnimTournamentRaceScript : Component
{
    public const int OpponentSlots = 7;
    public const string FinishTrigger = "Finish";
    public const string RaceTrigger = "Race";

    public int[] opponent = new int[OpponentSlots];
    public Transform? playerHolder;
    public Transform?[] opponentHolder = new Transform?[OpponentSlots];
    /// <summary>The opponents' cars by car id; none for an id without a model.</summary>
    public Func<int, GameObject?>? carPrefab;
    public GameObject[] carModel = Array.Empty<GameObject>();
    public GameObject? playerPrefab;
    public GameObject?[] opponentPrefab = Array.Empty<GameObject?>();
    public bool finish;
    public Animator? animator;

    private bool _started;

    public void activateAnim(bool tournamentFinish)
    {
        finish = tournamentFinish;
        LoadCars(0, opponent);
        GameObject.SetActive(true);
        animator?.SetTrigger(finish ? FinishTrigger : RaceTrigger);
    }

    /// <summary>Makes the player's car afresh and the opponents of the slots set; <paramref name="player"/> is not used.</summary>
    public void LoadCars(int player, int[] opp)
    {
        DestroyOpponents();
        opponentPrefab = new GameObject?[opp.Length];
        for (int i = 0; i < carModel.Length; i++) carModel[i].SetActive(false);
        GameObject.Destroy(playerPrefab);
        playerPrefab = Copy(CarHolder.GetGarageModel(CarManager.Instance.currentCarID), playerHolder);
        if (playerPrefab?.GetComponent<Car>() is { } car)
        {
            car.alwaysActive = true;
            car.rotateWeels = true;
            car.DeactivateCurved();
        }
        for (int i = 0; i < opp.Length; i++)
        {
            if (opp[i] == 0) continue;
            opponentPrefab[i] = Copy(carPrefab?.Invoke(opp[i]), i < opponentHolder.Length ? opponentHolder[i] : null);
        }
    }

    // The models are shared templates: the backdrop shows copies.
    private GameObject? Copy(GameObject? template, Transform? holder)
    {
        if (template is null) return null;
        var copy = template.Clone();
        copy.SetActive(true);
        copy.Transform.SetParent(holder ?? Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        return copy;
    }

    public void deactivateAnim()
    {
        GameObject.SetActive(false);
        DestroyOpponents();
        GameObject.Destroy(playerPrefab);
        playerPrefab = null;
    }

    private void DestroyOpponents()
    {
        for (int i = 0; i < opponentPrefab.Length; i++) GameObject.Destroy(opponentPrefab[i]);
        opponentPrefab = Array.Empty<GameObject?>();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        animator?.SetTrigger(finish ? FinishTrigger : RaceTrigger);
        for (int i = 0; i < carModel.Length; i++) carModel[i].SetActive(false);
    }
}

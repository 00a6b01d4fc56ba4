using System.Collections;
using Overtake.Engine;

/// <summary>
/// The card reveal of a hired crew member. A stand-in until the card collection lands: it shows
/// the crew pane's dark layer over a blur for the reveal's length, then takes both away.
/// </summary>
public class HireTheCrewCardsScript : Component
{
    public const float RevealSeconds = 2.5f;

    public bool isHiring;
    public int shownKind;

    public void StartAnim(int index)
    {
        shownKind = index;
        isHiring = true;
        GameController.addBlurOnWindow();
        AscendTeamMemberItemsController.instance?.unlockFade?.SetActive(true);
        StartRoutine(End());
    }

    private IEnumerator End()
    {
        yield return new WaitForSeconds(RevealSeconds);
        AscendTeamMemberItemsController.instance?.unlockFade?.SetActive(false);
        GameController.removeBlurOnWindow();
        isHiring = false;
    }
}

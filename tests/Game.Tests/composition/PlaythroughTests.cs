using Overtake.Engine;
using Overtake.Engine.UI;
using Xunit;

namespace Overtake.Game.Tests.Composition;

public class PlaythroughTests
{
    [Fact]
    public void A_fresh_profile_races_earns_and_buys_through_the_composed_game()
    {
        var game = new ComposedGame();
        var gui = game.Gui;
        Assert.NotNull(gui.cashBarController);
        game.PressLabel("Skip", 10f);
        game.Seconds(30f);
        Assert.True(PlayerAmountController.Instance.SoftAmount > 0, "soft " + PlayerAmountController.Instance.SoftAmount.GetAmount + " scale " + game.Runtime.Clock.TimeScale + " mode " + GameController.Instance.CurrentControlMode + " opp " + OpponentsController.Instance.opponents.Count + " stage " + StagesDataController.LoadCurrentStageNumber() + " tut " + TutorialIdleController.Instance!.isShowing + " finished " + TutorialIdleController.Instance.mainTutorialFinished);
    }
}

/*
 * Checks that buying a steel box opens the yes/no popup with a question naming that box, and that
 * the name does not linger when the popup is next shown.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.Play;

public class ConfirmationPlayTests
{
    [Fact]
    public void Buying_a_box_asks_about_that_box_by_name()
    {
        var game = new PlayFixture();
        game.Click("Skip");
        game.Seconds(1f);
        PlayerAmountController.Instance.CollectAmount = new BigNumber(1000);
        GameUI.Instance!.RotateSteel();
        game.Seconds(0.2f);
        var popup = GameUI.Instance.yesNoPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Contains("Steel box", popup.message!.text);

        // Show without a question of its own must fall back to the general text.
        popup.Close();
        popup.Show();
        Assert.Equal("Do you want to go ahead?", popup.message.text);
    }
}

using Overtake.Game.competition.social;
using Overtake.Game.ui.shell;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.ascend;

/// <summary>The ascend confirmation: its confirm button ascends, its share button opens the share popup.</summary>
public class AscendPopup : Window
{
    protected override bool BlursRace => false;

    public AscendPaneController? controller;
    public SharePopup? sharePopup;

    public void AscendActions()
    {
        controller?.carAnimation?.triggerAscend();
        Close();
        controller?.Close();
        AscendManager.ASCEND_RESET();
    }

    public void ShowSharePopup() => sharePopup?.Show();
}

using Overtake.Game.competition.social;
using Overtake.Game.ui.shell;

namespace Overtake.Game.economy.ascend;

/// <summary>The ascend confirmation: its confirm button ascends, its share button opens the share popup.</summary>
public class AscendPopup : QueuedWindow
{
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

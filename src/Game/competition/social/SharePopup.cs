using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.social;

/// <summary>The share popup the ascend offers: sharing grants the share reward; closing either way ascends.</summary>
public class SharePopup : Window
{
    protected override bool BlursRace => false;

    public override void Close()
    {
        base.Close();
        AscendManager.ASCEND_RESET();
    }

    public void Share()
    {
        AscendManager.ShareAscend(StagesDataController.LoadCurrentStageNumber());
        Close();
    }
}

using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.upgrades;

/// <summary>One milestone row of the upgrade info popup: the required level, the kind's icon and name, the bonus.</summary>
public class UpgradeInfo : Component
{
    public Label? level;
    public Label? nameText;
    public string nameId = "";
    public Label? description;
    public Image? buyIcon;
    public CanvasGroup? buyIconGroup;
}

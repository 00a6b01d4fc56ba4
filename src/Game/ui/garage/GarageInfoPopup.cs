using Overtake.Engine.UI;
using Overtake.Game.ui.menu;

namespace Overtake.Game.ui.garage;

/// <summary>A popup over the garage that shows one description text.</summary>
public class GarageInfoPopup : MenuWindow
{
    public Label? description;

    public void ShowPopup(string desc)
    {
        if (description is not null) description.Text = desc;
        Show();
    }
}

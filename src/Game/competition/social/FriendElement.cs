using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.social;

/// <summary>One row of a friends or tournament list: place number, name, score and picture.</summary>
public class FriendElement : Component
{
    public Label? number;
    public Label? friendName;
    public Label? score;
    public Image? image;

    public int Number { set { if (number is not null) number.Text = value.ToString(CultureInfo.InvariantCulture); } }

    public string FriendName { set { if (friendName is not null) friendName.Text = value; } }

    public string Score { set { if (score is not null) score.Text = value; } }
}

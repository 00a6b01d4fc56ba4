using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>One ranking row: place, name and score. A stand-in until the social screens land; names are plain text.</summary>
public class FriendElement : Component
{
    public Label? numberText;
    public Label? nameText;
    public Label? scoreText;

    public string Number { set { if (numberText is not null) numberText.Text = value; } }

    public string FriendName { set { if (nameText is not null) nameText.Text = value; } }

    public string Score { set { if (scoreText is not null) scoreText.Text = value; } }
}

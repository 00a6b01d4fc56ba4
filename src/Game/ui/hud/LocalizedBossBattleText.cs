/*
 * Writes the boss-battle caption by looking up a fixed text key; despite the inherited method's
 * name, SetSprite changes only the label and leaves icon untouched.
 */
using Kesh.Localization;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.hud;

/// <summary>The boss-battle button's caption in the player's language.</summary>
public class LocalizedBossBattleText : LocalizedSprite
{
    public const string TextKey = "bossbattle_button_in";

    public Image? icon;
    public Label? textBoss;

    public override void SetSprite()
    {
        if (textBoss is not null) textBoss.Text = LocalizationManager.GetText(TextKey);
    }
}

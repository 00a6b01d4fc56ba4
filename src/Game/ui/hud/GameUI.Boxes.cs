/// <summary>The race screen's card boxes: the cards menu set-up and buying a box with collect currency.</summary>
public partial class GameUI
{
    private void InitCards() => cardMenu?.Init();
}

/// <summary>Whether a card pack is being opened, for one runtime.</summary>
public sealed class CardBoxState
{
    public bool PackOpen;
}

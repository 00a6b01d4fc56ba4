public enum TurnDirection
{
    Right = 0,
    Left = 1,
}

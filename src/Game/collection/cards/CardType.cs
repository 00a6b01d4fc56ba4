public enum CardType
{
    Normal = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}

/// <summary>The kinds of card box.</summary>
public enum BoxType
{
    Iron = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

namespace Kesh.Rater.Controller;

/// <summary>
/// Reads with the game value on the left and the target on the right: LessThan holds when the game
/// value is below the target.
/// </summary>
public enum ConditionOperator { Equal = 0, NotEqual = 1, LessThan = 2, LEqualThan = 3, GreaterThan = 4, GEqualThan = 5 }

/*
 * Compares a live game value with a live target and reports whether the chosen operator holds.
 * Setting the operator selects a predicate over the sign of a comparison, and IsSatisfied reads
 * both getters and passes that sign to the predicate. GetDebugString prints the same two values,
 * with the verdict from IsSatisfied.
 */
using Overtake.Engine;

namespace Kesh.Rater.Controller;

/// <summary>
/// A game value against its target by an operator. Both are read anew at every evaluation. A
/// missing target, or one of another type than the game value, never holds (logged).
/// </summary>
public sealed class Condition<T> : ICondition where T : struct, IComparable<T>
{
    private readonly string _name;
    private ConditionOperator _operator;
    public Func<T?>? targetValueGetter;
    public Func<T>? gameValueGetter;
    public Func<int, bool> conditionEvaluator = static _ => false;

    public Condition(string name, Func<T> gameValue, Func<T?> targetValue, ConditionOperator op)
    {
        _name = name;
        gameValueGetter = gameValue;
        targetValueGetter = targetValue;
        // Goes through the property, not the field, because the setter also installs the matching
        // predicate; until then the evaluator answers false.
        ComparisonOperator = op;
    }

    public ConditionOperator ComparisonOperator
    {
        get => _operator;
        set
        {
            _operator = value;
            // GEqualThan has no arm of its own: it takes the default, as would a number outside
            // the enum.
            conditionEvaluator = value switch
            {
                ConditionOperator.Equal => static c => c == 0,
                ConditionOperator.NotEqual => static c => c != 0,
                ConditionOperator.LessThan => static c => c < 0,
                ConditionOperator.LEqualThan => static c => c <= 0,
                ConditionOperator.GreaterThan => static c => c > 0,
                _ => static c => c >= 0,
            };
        }
    }

    public bool IsSatisfied()
    {
        if (gameValueGetter is null || targetValueGetter is null) return false;
        T game = gameValueGetter();
        if (targetValueGetter() is not { } target)
        {
            Log.Warning("[AppRater] Condition " + _name + " has no target of its type");
            return false;
        }
        // CompareTo promises only a sign, not a size, so Sign reduces it to -1, 0 or 1. With game
        // 7 and target 5 the result is 1, so GreaterThan holds; with 5 and 5 it is 0, so
        // GEqualThan holds and GreaterThan does not.
        return conditionEvaluator(Math.Sign(game.CompareTo(target)));
    }

    /// <summary>
    /// Calls the getters once to print them and again through IsSatisfied, so they should be cheap
    /// and free of side effects. A missing target prints as null and also logs the warning.
    /// </summary>
    public string GetDebugString()
    {
        string game = gameValueGetter is null ? "null" : Print(gameValueGetter());
        string target = targetValueGetter is null ? "null" : targetValueGetter() is { } t ? Print(t) : "null";
        return game + " [" + _operator + "] " + target + " = " + (IsSatisfied() ? "True" : "False");
    }

    private static string Print(T value) => value is bool b ? (b ? "True" : "False") : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}

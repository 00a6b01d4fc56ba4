/*
 * Compares a field with a new value and stores it only on a difference, so a caller can skip its
 * update work when false comes back.
 */
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Set-if-changed for widget properties: true when the value was different and is now stored.</summary>
public static class SetPropertyUtility
{
    public static bool SetColor(ref Color current, Color value)
    {
        if (current == value) return false;
        current = value;
        return true;
    }

    /// <summary>
    /// Compares by reference: a different object with equal contents counts as a change, and two
    /// nulls do not.
    /// </summary>
    public static bool SetClass<T>(ref T? current, T? value) where T : class
    {
        if (ReferenceEquals(current, value)) return false;
        current = value;
        return true;
    }

    public static bool SetStruct<T>(ref T current, T value) where T : struct
    {
        // The default comparer uses the struct's own IEquatable implementation if it has one.
        if (EqualityComparer<T>.Default.Equals(current, value)) return false;
        current = value;
        return true;
    }
}

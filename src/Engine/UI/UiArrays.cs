namespace Overtake.Engine.UI;

/// <summary>
/// Arrays for the interface's meshes and placed glyphs, in lengths of powers of two. A graphic
/// shown for the first time in a race, or a text longer than any before, takes its room from a
/// spare kept here instead of making it then; an array outgrown comes back for another graphic.
/// Shared by every interface of the process, so it is locked.
/// </summary>
internal static class UiArrays<T>
{
    private const int MinShift = 2;
    private const int MaxShift = 16;
    // Outgrown arrays kept for reuse beyond the spare asked for.
    private const int MaxKept = 64;
    private static readonly Stack<T[]>[] s_free = MakeFree();

    private static Stack<T[]>[] MakeFree()
    {
        var free = new Stack<T[]>[MaxShift + 1];
        for (int i = 0; i < free.Length; i++) free[i] = new Stack<T[]>();
        return free;
    }

    private static int ShiftFor(int length)
    {
        int shift = MinShift;
        while (shift < MaxShift && 1 << shift < length) shift++;
        return shift;
    }

    /// <summary>An array of at least <paramref name="length"/>; longer than the largest size, a new one of just that length.</summary>
    public static T[] Rent(int length)
    {
        int shift = ShiftFor(length);
        if (1 << shift < length) return new T[length];
        var free = s_free[shift];
        lock (free)
            if (free.TryPop(out var kept)) return kept;
        return new T[1 << shift];
    }

    /// <summary>Takes back an array that is no longer used; its contents are left as they are.</summary>
    public static void Return(T[] array)
    {
        int shift = ShiftFor(array.Length);
        if (array.Length != 1 << shift) return;
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(array);
        var free = s_free[shift];
        lock (free)
            if (free.Count < MaxKept) free.Push(array);
    }

    /// <summary>Makes sure <paramref name="count"/> arrays of at least <paramref name="length"/> are spare.</summary>
    public static void KeepSpare(int length, int count)
    {
        int shift = ShiftFor(length);
        var free = s_free[shift];
        lock (free)
            while (free.Count < count) free.Push(new T[1 << shift]);
    }

    /// <summary>Grows <paramref name="array"/> (holding <paramref name="used"/> items) to at least <paramref name="length"/>.</summary>
    public static void Grow(ref T[] array, int used, int length)
    {
        if (array.Length >= length) return;
        var bigger = Rent(Math.Max(length, array.Length * 2));
        array.AsSpan(0, used).CopyTo(bigger);
        if (array.Length > 0) Return(array);
        array = bigger;
    }
}

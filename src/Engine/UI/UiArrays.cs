using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// Arrays for the interface's meshes and placed glyphs, kept by size class (powers of two). A graphic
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
        // Room from the start for all that is kept: taking an array back makes no garbage of its own.
        for (int i = 0; i < free.Length; i++) free[i] = new Stack<T[]>(MaxKept);
        return free;
    }

    // Spare arrays of a size class hold at least 2^shift items, so that any of them serves a need up to that.
    private static int CeilShift(int length) =>
        length <= 1 << MinShift ? MinShift : Math.Min(BitOperations.Log2((uint)(length - 1)) + 1, MaxShift);

    /// <summary>An array of at least <paramref name="length"/>: a spare one when there is one, else one of just that length.</summary>
    public static T[] Rent(int length)
    {
        int shift = CeilShift(length);
        if (1 << shift >= length)
        {
            var free = s_free[shift];
            lock (free)
                if (free.TryPop(out var kept)) return kept;
        }
        return new T[length];
    }

    /// <summary>Takes back an array that is no longer used, for a later need no longer than it.</summary>
    public static void Return(T[] array)
    {
        if (array.Length < 1 << MinShift) return;
        int shift = Math.Min(BitOperations.Log2((uint)array.Length), MaxShift);
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(array);
        var free = s_free[shift];
        lock (free)
            if (free.Count < MaxKept) free.Push(array);
    }

    /// <summary>Makes sure <paramref name="count"/> arrays of at least <paramref name="length"/> are spare.</summary>
    public static void KeepSpare(int length, int count)
    {
        int shift = CeilShift(length);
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

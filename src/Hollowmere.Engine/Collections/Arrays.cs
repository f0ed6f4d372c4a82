namespace Hollowmere.Engine;

/// <summary>Helpers for arrays that grow on demand.</summary>
internal static class Arrays
{
    /// <summary>Grows an array, by doubling, until it has the index.</summary>
    public static void Fit<T>(ref T[] array, int index)
    {
        if (index >= array.Length)
            Array.Resize(ref array, (int)BitOperations.RoundUpToPowerOf2((uint)index + 1));
    }
}

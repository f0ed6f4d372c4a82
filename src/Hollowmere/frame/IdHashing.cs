namespace Hollowmere;

/// <summary>Turns authored ids into numbers.</summary>
public static class IdHashing
{
    /// <summary>Saves hold these numbers, so the function must never change.</summary>
    public static int ToIdHash(this string id)
    {
        uint even = 5381, odd = 5381;
        for (var i = 0; i < id.Length && id[i] != '\0'; i++)
        {
            ref var hash = ref i % 2 == 0 ? ref even : ref odd;
            hash = unchecked(hash * 33) ^ id[i];
        }
        return unchecked((int)(even + odd * 1566083941));
    }
}

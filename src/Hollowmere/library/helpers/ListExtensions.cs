namespace Library;

/// <summary>What lists lack.</summary>
public static class ListExtensions
{
    /// <summary>Permutes the list in place; every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var other = i + random.Range(0, list.Count - i);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }
}

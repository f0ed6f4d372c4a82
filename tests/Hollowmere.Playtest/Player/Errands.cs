using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>The errand under way, on top of those that are waiting for it.</summary>
public sealed class Errands
{
    private readonly Stack<IEnumerator> stack = [];

    public bool IsEmpty => stack.Count == 0;

    public void Begin(IEnumerable errand) => stack.Push(errand.GetEnumerator());

    public void Clear() => stack.Clear();

    public override string ToString() =>
        string.Join(" > ", stack.Reverse().Select(errand => errand.GetType().Name.Split('<', '>')[1]));

    /// <summary>Runs the errands until one of them lets a frame pass.</summary>
    public void Advance()
    {
        while (stack.TryPeek(out var errand))
        {
            if (!errand.MoveNext())
                stack.Pop();
            else if (errand.Current is IEnumerable first)
                Begin(first);
            else
                return;
        }
    }
}

namespace Hollowmere.Engine;

/// <summary>Resolves references between the objects of one scene or template: the nearest of a name wins.</summary>
internal sealed class SceneNames(SceneObject root)
{
    private readonly ILookup<string, SceneObject> byName = root.SelfAndDescendants().ToLookup(each => each.Name);

    public SceneObject? Resolve(SceneObject from, string path, out string problem)
    {
        problem = $"there is no object '{path}'";
        if (path.StartsWith('.'))
            return from.Find(path);

        var steps = path.Split('/', 2);
        var (nearest, alike, shortest) = ((SceneObject?)null, (SceneObject?)null, (int.MaxValue, int.MaxValue));
        foreach (var candidate in byName[steps[0]])
        {
            var distance = Distance(from, candidate);
            var order = distance.CompareTo(shortest);
            if (order < 0)
                (nearest, alike, shortest) = (candidate, null, distance);
            else if (order == 0)
                alike = candidate;
        }
        if (alike != null)
        {
            problem = $"'{path}' could mean {nearest!.Path} or {alike.Path}";
            return null;
        }
        return steps.Length == 1 ? nearest : nearest?.Find(steps[1]);
    }

    /// <summary>How far up the tree the two meet, and how far down from there the candidate lies.</summary>
    private static (int Up, int Down) Distance(SceneObject from, SceneObject candidate)
    {
        var (up, down) = (0, 0);
        for (; !candidate.IsWithin(from); up++)
            from = from.Parent!;
        for (; candidate != from; down++)
            candidate = candidate.Parent!;
        return (up, down);
    }
}

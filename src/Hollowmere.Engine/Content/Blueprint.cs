/*
 * Holds a tree of plain values that can be cloned and changed before it becomes scene objects.
 * Build goes through it depth first, making each object under its parent before its own children.
 * Behaviours are created without their members being set: each goes with its content node into one
 * list that the whole recursion fills, for the caller to bind.
 */
namespace Hollowmere.Engine;

/// <summary>One object of a template, with inheritance, overrides and repetition already worked out.</summary>
internal sealed class Blueprint
{
    public string Name { get; set; } = "Object";
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public bool IsActive { get; set; } = true;
    public List<(Type Type, string Key, ContentNode Members)> Behaviours { get; private set; } = [];
    public List<Blueprint> Children { get; private set; } = [];

    public Blueprint Clone()
    {
        // The memberwise copy shares both lists with the source, so they are replaced; otherwise
        // adding to the clone would change the source too. The content nodes stay shared.
        var clone = (Blueprint)MemberwiseClone();
        clone.Behaviours = [.. Behaviours];
        clone.Children = Children.ConvertAll(child => child.Clone());
        return clone;
    }

    /// <summary>The nearest descendant of a name.</summary>
    public Blueprint? Descendant(string name)
    {
        // Goes down a level at a time, so a child wins over a grandchild of the same name, and
        // within a level the first in order wins.
        for (var level = Children; level.Count > 0; level = [.. level.SelectMany(each => each.Children)])
        {
            if (level.Find(each => each.Name == name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>How many objects and behaviours a build makes.</summary>
    public int Size() => 1 + Behaviours.Count + Children.Sum(child => child.Size());

    public SceneObject Build(Stage stage, SceneObject? parent, List<(Behaviour, ContentNode)> unbound)
    {
        var built = parent?.CreateChild(Name) ?? new SceneObject(stage, Name);
        (built.LocalPosition, built.LocalRotation, built.LocalScale) = (Position, Rotation, Scale);
        built.SetActive(IsActive);
        // Each type needs a public parameterless constructor.
        foreach (var (type, _, members) in Behaviours)
            unbound.Add((built.Add((Behaviour)Activator.CreateInstance(type)!), members));
        foreach (var child in Children)
            child.Build(stage, built, unbound);
        return built;
    }
}

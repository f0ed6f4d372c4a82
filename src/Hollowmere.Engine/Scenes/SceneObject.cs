namespace Hollowmere.Engine;

/// <summary>A named node of the scene tree: a place in space, its children and the behaviours that sit on it.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];

    /// <summary>Makes a loose object, which stays asleep until it is given a parent in the stage's tree.</summary>
    internal SceneObject(Stage stage, string name)
    {
        Stage = stage;
        Name = name;
    }

    public Stage Stage { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The object's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether the object and all of its ancestors are switched on.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string Path => Parent?.Parent == null ? Name : $"{Parent.Path}/{Name}";

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        RefreshActivity();
    }

    /// <summary>Moves the object under another one, or to the top of the tree. The local scale never changes.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        parent ??= Stage.Root;
        if (parent == Parent || IsDestroyed)
            return;
        var (position, rotation) = keepWorldPose ? (Position, Rotation) : default;
        LeaveParent();
        Parent = parent;
        parent.children.Add(this);
        Moved();
        if (keepWorldPose)
            (Position, Rotation) = (position, rotation);
        RefreshActivity();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not { children: var siblings })
            return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Stage, name);
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Follows a path of child names such as "Body/Head".</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var step in path.Split('/'))
        {
            found = step switch
            {
                "" or "." => found,
                ".." => found?.Parent,
                _ => found?.children.Find(child => child.Name == step),
            };
        }
        return found;
    }

    /// <summary>This object and everything below it, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--)
                pending.Push(next.children[i]);
        }
    }

    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.Object = this;
        behaviours.Add(behaviour);
        behaviour.RefreshActivity();
        return behaviour;
    }

    /// <summary>The behaviour of a type that this object must have.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    public T? TryGet<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first behaviour of a type on this object or below it, switched on or not.</summary>
    public T? FindInChildren<T>() where T : class
    {
        var found = TryGet<T>();
        for (var i = 0; found == null && i < children.Count; i++)
            found = children[i].FindInChildren<T>();
        return found;
    }

    /// <summary>The nearest behaviour of a type on this object or above it.</summary>
    public T? FindInParents<T>() where T : class => TryGet<T>() ?? Parent?.FindInParents<T>();

    public T[] GetAll<T>() => [.. behaviours.OfType<T>()];

    /// <summary>Every behaviour of a type on this object and below it, depth first, switched on or not.</summary>
    public T[] GetAllInChildren<T>() => [.. SelfAndDescendants().SelectMany(each => each.behaviours.OfType<T>())];

    /// <summary>Removes the object and everything below it at the end of the frame.</summary>
    public void Destroy() => Stage.DestroyLater(this);

    public override string ToString() => Path;

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        MarkDestroyed();
        LeaveParent();
    }

    internal void RefreshActivity()
    {
        var isLive = IsActive && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? this == Stage.Root);
        if (isLive == IsActiveInHierarchy)
            return;

        // Callbacks see the whole subtree in its new state, so the flags go first.
        SpreadActivity(isLive);
        NotifyBehaviours();
    }

    // Searching from the end is quicker, since it is mostly recent children that leave.
    private void LeaveParent() => Parent?.children.RemoveAt(Parent.children.LastIndexOf(this));

    private void SpreadActivity(bool isLive)
    {
        IsActiveInHierarchy = isLive;
        foreach (var child in children)
            child.SpreadActivity(isLive && child.IsActive);
    }

    private void NotifyBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
            behaviours[i].RefreshActivity();

        // A callback may add or remove children; the index only moves on while its child is still in place.
        for (var i = 0; i < children.Count;)
        {
            var child = children[i];
            child.NotifyBehaviours();
            if (i < children.Count && children[i] == child)
                i++;
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var behaviour in behaviours)
            behaviour.Destroyed();
        foreach (var child in children.ToArray())
            child.MarkDestroyed();
    }
}

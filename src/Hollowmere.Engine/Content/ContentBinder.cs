/*
 * Reads a ContentNode into a value of a requested type. Read picks the way by type; ReadRecord
 * creates an object and Bind fills it, calling Read again for the members, so nested content is
 * handled by recursion. Failures are recorded in the library and come back as null, which leaves a
 * member unset or an item out. References by name need a binder that was made with an owner and
 * names.
 */
using System.Collections;

namespace Hollowmere.Engine;

/// <summary>Turns content values into objects, by member name. It reports what is wrong and carries on.</summary>
public sealed class ContentBinder
{
    private readonly SceneNames? names;

    public ContentBinder(ContentLibrary library) => Library = library;

    internal ContentBinder(ContentLibrary library, SceneObject owner, SceneNames names) : this(library)
    {
        Owner = owner;
        this.names = names;
    }

    public ContentLibrary Library { get; }

    /// <summary>The object whose behaviour is being read; null for a data asset.</summary>
    public SceneObject? Owner { get; }

    public void Error(ContentNode node, string message) => Library.Error(node, message);

    /// <summary>
    /// A failed read gives the default, which is zero for a number or a struct, so only the
    /// recorded error tells it from a real value.
    /// </summary>
    public T? Read<T>(ContentNode node) => Read(typeof(T), node) is T value ? value : default;

    public object? Read(Type type, ContentNode node)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(ContentNode))
            return node;
        if (PlainValues.TryRead(type, node, out var value, out var expected))
            return value ?? Fail(node, $"expected {expected}");
        if (Library.Types.ReaderOf(type) is { } reader)
            return reader(node, this);
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Behaviour)))
            return ReadReference(type, node);
        if (type.IsAssignableTo(typeof(Asset)))
            return ReadAsset(type, node);
        // Dictionary<string, int> has two type arguments and is a map; List<int> has one and int[]
        // none, so both are lists.
        if (type.IsAssignableTo(typeof(IEnumerable)))
            return type.GenericTypeArguments.Length == 2 ? ReadMap(type, node) : ReadList(type, node);
        return ReadRecord(type, node);
    }

    /// <summary>Sets the members of an object that exists already.</summary>
    public void Bind(object target, ContentNode node)
    {
        // Compared at the end, so that OnLoaded runs only if no error was added while the members,
        // nested ones included, were read.
        var errorsBefore = Library.ErrorCount;
        // Ignores case, unlike the parsed mapping, so "speed" and "Speed" can both arrive: the
        // first is kept, the second reported.
        var given = new OrderedDictionary<string, ContentNode>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in node.Members ?? [])
        {
            if (!given.TryAdd(name, value))
                Error(value, $"'{name}' is also given in another spelling");
        }

        if (node is { Members: null, IsEmpty: false })
        {
            // The tag belongs to the target; left on, the member would take it as naming its own
            // kind.
            if (ShorthandOf(target.GetType()) is { } member)
                given[member] = node with { Tag = null };
            else
                Error(node, $"expected the members of {target.GetType().Name}");
        }

        BindMembers(target, node, given);
        foreach (var (name, value) in given)
            Error(value, $"{target.GetType().Name} has no member '{name}'");
        if (target is IContentLoaded loaded && Library.ErrorCount == errorsBefore)
            loaded.OnLoaded(node, this);
    }

    /// <summary>Sets the members that are given, taking them off the list, and fills or asks for the others.</summary>
    private void BindMembers(object target, ContentNode node, OrderedDictionary<string, ContentNode> given)
    {
        var members = Library.Types.MembersOf(target.GetType()).Values;
        foreach (var member in members.Where(member => !member.IsInline))
        {
            // An empty value is taken off the list but counts as not given, so the member is
            // filled or asked for below. With a tag it is still read, as "!Kind" alone can ask for
            // an object with nothing set.
            if (given.Remove(member.Name, out var value) && (!value.IsEmpty || value.Tag != null))
                SetIfRead(member, target, Read(member.Type, value));
            else if (member.FromObject is { } source)
                SetIfRead(member, target, FromObject(member.Type, source, node));
            else if (member.IsRequired)
                Error(node, $"{target.GetType().Name} needs '{member.Name}'");
        }

        // Inline members come second, so a name that owner and inner object share goes to the
        // owner.
        foreach (var member in members.Where(member => member.IsInline))
        {
            var inner = member.Get(target)!;
            BindMembers(inner, node, given);
            // Needed for a struct: Get returns a boxed copy, and what was bound to it would
            // otherwise be lost.
            member.Set(target, inner);
        }
    }

    private static void SetIfRead(TypeCatalog.Member member, object target, object? value)
    {
        if (value != null)
            member.Set(target, value);
    }

    /// <summary>
    /// The name of an inner member works for the outer type too, as BindMembers hands the same list
    /// down to inline members.
    /// </summary>
    internal string? ShorthandOf(Type type) => Library.Types.MembersOf(type).Values
        .Select(member => member.IsShorthand ? member.Name : member.IsInline ? ShorthandOf(member.Type) : null)
        .FirstOrDefault(name => name != null);

    private object? FromObject(Type type, FromObjectAttribute source, ContentNode node)
    {
        if (type == typeof(SceneObject) || Owner == null)
            return Owner;
        var objects = source.OrChildren ? Owner.SelfAndDescendants() : [Owner];
        // An array member takes all matches of its element type, even none, without an error; a
        // single member takes the first.
        var found = objects.SelectMany(each => each.Behaviours).Where((type.GetElementType() ?? type).IsInstanceOfType);
        if (type.IsArray)
            return ToArray(type.GetElementType()!, [.. found]);
        return found.FirstOrDefault() ?? (source.Optional ? null : Fail(node, $"{Owner.Name} needs a {type.Name}"));
    }

    private object? ReadReference(Type type, ContentNode node)
    {
        if (node.Text == null || names == null)
            return Fail(node, "expected the name of an object of the same scene or template");
        if (names.Resolve(Owner!, node.Text, out var problem) is not { } found)
            return Fail(node, problem);
        return type == typeof(SceneObject) ? found
            : found.Behaviours.FirstOrDefault(type.IsInstanceOfType) ?? Fail(node, $"'{node.Text}' has no {type.Name}");
    }

    private object? ReadAsset(Type type, ContentNode node)
    {
        // Has neither owner nor names, because a shared asset must not depend on the object that
        // happens to ask for it first.
        var shared = new ContentBinder(Library);
        if (node is not { Text: { } name, Tag: null })
        {
            // Every instance of a template shares an asset that is written out in it.
            if (!Library.TryGetInline(node, out var inline))
                Library.AddInline(node, inline = shared.ReadRecord(type, node));
            return inline;
        }

        var path = $"{Library.Types.FolderOf(type)}/{name}";
        if (Library.Find(path) is not { } source)
            return Fail(node, $"there is no {path}");
        // Keyed by Asset, not by the requested type, so one path gives one object: the first
        // request decides its type, and a later one for an unrelated type fails below. Null, as
        // when an asset refers to itself while being read, passes without a further error.
        var asset = Library.Cached(typeof(Asset), path, () => shared.ReadRecord(type, source, name));
        return asset == null || type.IsInstanceOfType(asset) ? asset : Fail(node, $"{path} is not a {type.Name}");
    }

    private object? ReadRecord(Type type, ContentNode node, string assetName = "")
    {
        var kind = node.Tag == null ? type : Library.Types.Kind(type, node.Tag);
        if (kind is not { IsAbstract: false })
            return Fail(node, $"expected a tag that names a kind of {type.Name}");
        var record = Activator.CreateInstance(kind, nonPublic: true)!;
        (record as Asset)?.AssetName = assetName;
        Bind(record, node);
        return record;
    }

    private object? ReadList(Type type, ContentNode node)
    {
        if (node.Items == null)
            return Fail(node, "expected a list");
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = ToArray(itemType, [.. node.Items.Select(item => Read(itemType, item)).OfType<object>()]);
        // The array itself fits int[] or IReadOnlyList<int>; a List<int> is built by its
        // constructor that takes a collection. Items that failed to read are already dropped.
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, [items]);
    }

    private object? ReadMap(Type type, ContentNode node)
    {
        if (node.Members == null)
            return Fail(node, "expected a mapping");
        var types = type.GenericTypeArguments;
        var mapType = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(types) : type;
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var (name, value) in node.Members)
        {
            // The key is read as a text at its value's line, so it need not be a string. If either
            // half fails, the entry is left out; of names that read as equal keys, the last wins.
            if (Read(types[0], new ContentNode(value.File, value.Line) { Text = name }) is { } key
                && Read(types[1], value) is { } item)
                map[key] = item;
        }
        return map;
    }

    private static Array ToArray(Type itemType, object[] items)
    {
        var array = Array.CreateInstance(itemType, items.Length);
        Array.Copy(items, array, items.Length);
        return array;
    }

    private object? Fail(ContentNode node, string message)
    {
        Error(node, message);
        return null;
    }
}

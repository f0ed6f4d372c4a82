/*
 * Turns the parsed mapping of one object, with its children, into a Blueprint. ReadRoot is the
 * entry; Read starts from a clone of the basis that BasisOf finds, or from an empty blueprint, and
 * lays the keys over it through Apply. AddChildren comes back to Read for nested objects, and
 * SetBehaviour merges, adds or removes behaviours. Faults go to the library while reading
 * continues, so one load can report several.
 */
using System.Reflection;

namespace Hollowmere.Engine;

/// <summary>
/// Reads the object syntax of scenes and templates. Lower-case keys shape the object; the others are behaviours.
/// </summary>
internal sealed class BlueprintReader(ContentLibrary library)
{
    private readonly ContentBinder binder = new(library);

    /// <summary>A file that holds a list is an object with those children.</summary>
    public Blueprint ReadRoot(ContentNode node, string name)
    {
        var root = node.Items == null ? Read(node) : new Blueprint();
        if (node.Items != null)
            AddChildren(root, node);
        // Only a name written in this node counts: one inherited from a basis gives way to the
        // passed name, as does the list form, which has no members.
        root.Name = node["name"]?.Text ?? name;
        return root;
    }

    private Blueprint Read(ContentNode node)
    {
        if (node.Members == null)
        {
            library.Error(node, "expected an object");
            return new Blueprint();
        }

        // Apply changes the blueprint in place, hence the clone of the basis.
        var blueprint = BasisOf(node)?.Expand().Clone() ?? new Blueprint();

        // Overrides of descendants come last, so that they can reach the children that this object adds.
        foreach (var (key, value) in node.Members.OrderBy(member => member.Key.Contains('/')))
        {
            // Apply would take these keys for behaviours. BasisOf has used the first two, and
            // AddChildren passes the node to Repetition.Copies for the rest.
            if (key is not ("template" or "include") && !Repetition.Keys.Contains(key))
                Apply(blueprint, key, value);
        }
        return blueprint;
    }

    private Template? BasisOf(ContentNode node)
    {
        if (node["template"] is { } template)
            return Template.Load(library, $"templates/{template.Text}", template);
        return node["include"] is { } include ? Template.Load(library, include.Text ?? "", include) : null;
    }

    private void Apply(Blueprint blueprint, string key, ContentNode value)
    {
        switch (key)
        {
            // Tested first, so a path never reaches the plain keys. "Arm/Hand/at" splits into
            // "Arm" and "Hand/at"; the call for Arm splits again, and the call for Hand sets its
            // position.
            case var _ when key.Split('/', 2) is [var childName, var rest]:
                if (blueprint.Descendant(childName) is { } child)
                    Apply(child, rest, value);
                else
                    library.Error(value, $"{blueprint.Name} has no child '{childName}'");
                break;
            case "name":
                blueprint.Name = binder.Read<string>(value) ?? blueprint.Name;
                break;
            case "at":
                blueprint.Position = binder.Read<Vector3>(value);
                break;
            case "turn":
                blueprint.Rotation = binder.Read<Quaternion>(value);
                break;
            case "scale":
                blueprint.Scale = binder.Read<Vector3>(value);
                break;
            case "active":
                blueprint.IsActive = binder.Read<bool>(value);
                break;
            case "children":
                AddChildren(blueprint, value);
                break;
            case "model":
                SetBehaviour(blueprint, nameof(MeshRenderer), Mapping(nameof(MeshRenderer.Mesh), value));
                break;
            default:
                SetBehaviour(blueprint, key, value);
                break;
        }
    }

    private void AddChildren(Blueprint parent, ContentNode list)
    {
        if (list.Items == null)
            library.Error(list, "expected a list of objects");
        foreach (var node in list.Items ?? [])
            parent.Children.AddRange(Repetition.Copies(Read(node), node, binder));
    }

    /// <summary>"Name 2" is a second behaviour of one kind; the word "remove" takes an inherited one away.</summary>
    private void SetBehaviour(Blueprint blueprint, string key, ContentNode members)
    {
        if (library.Types.Behaviour(key.Split(' ')[0]) is not { } type)
        {
            library.Error(members, $"there is no behaviour '{key}'");
            return;
        }

        var behaviours = blueprint.Behaviours;
        // The type comes from the first word but the entry from the whole key, so "Light" and
        // "Light 2" are separate. An existing entry given an empty value stays as it is.
        var index = behaviours.FindIndex(each => each.Key == key);
        if (members.Text == "remove" && index >= 0)
            behaviours.RemoveAt(index);
        else if (index >= 0 && !members.IsEmpty)
            behaviours[index] = (type, key, Merged(type, behaviours[index].Members, members));
        else if (index < 0)
            AddBehaviour(blueprint, type, key, members);
    }

    private void AddBehaviour(Blueprint blueprint, Type type, string key, ContentNode members)
    {
        // Needed behaviours go in first, so they stand earlier in the list; a subtype already
        // there will do. If the object names the needed type later, SetBehaviour finds this entry
        // by its key and merges into it.
        foreach (var needed in type.GetCustomAttributes<RequiresAttribute>().Select(requires => requires.Behaviour))
        {
            if (!blueprint.Behaviours.Exists(each => each.Type.IsAssignableTo(needed)))
                AddBehaviour(blueprint, needed, needed.Name, new(members.File, members.Line) { Members = [] });
        }
        blueprint.Behaviours.Add((type, key, members));
    }

    /// <summary>
    /// If Range is the shorthand, an inherited {Color: red, Range: 5} overridden by a lone 8 gives
    /// {Color: red, Range: 8}. Unexpanded, the 8 would replace the whole mapping.
    /// </summary>
    private ContentNode Merged(Type type, ContentNode inherited, ContentNode given) =>
        Expanded(type, inherited).OverriddenBy(Expanded(type, given));

    /// <summary>Writes a shorthand out, so that it merges with the other members instead of replacing them.</summary>
    private ContentNode Expanded(Type type, ContentNode members) =>
        members is { Members: null, IsEmpty: false } && binder.ShorthandOf(type) is { } name
            ? Mapping(name, members)
            : members;

    private static ContentNode Mapping(string key, ContentNode value) =>
        new(value.File, value.Line) { Members = new() { [key] = value } };
}

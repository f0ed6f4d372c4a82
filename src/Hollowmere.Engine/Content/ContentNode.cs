using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Hollowmere.Engine;

/// <summary>A value in a content file, which knows where it stands: a text, a list or a mapping.</summary>
public sealed record ContentNode(string File, int Line)
{
    public string? Text { get; init; }
    public IReadOnlyList<ContentNode>? Items { get; init; }
    public OrderedDictionary<string, ContentNode>? Members { get; init; }

    /// <summary>The type that the value names for itself, as in "!SpeedUpBonusData".</summary>
    public string? Tag { get; init; }

    /// <summary>A key without a value, or the plain word null.</summary>
    public bool IsEmpty => Text == null && Items == null && Members == null;

    public ContentNode? this[string key] => Members?.GetValueOrDefault(key);

    public static ContentNode Parse(string file, string yaml)
    {
        var parser = new Parser(new StringReader(yaml));
        parser.Consume<StreamStart>();
        try
        {
            return parser.TryConsume<DocumentStart>(out _) ? Read(file, parser, []) : new ContentNode(file, 1);
        }
        catch (InvalidOperationException)
        {
            // The parser trips over some brackets that are left open, instead of reporting them.
            throw Fault(parser.Current!, "a bracket near here is not closed");
        }
    }

    /// <summary>This value with another laid over it: mappings merge key by key, anything else is replaced.</summary>
    public ContentNode OverriddenBy(ContentNode other)
    {
        if (Members == null || other.Members == null || (other.Tag != null && other.Tag != Tag))
            return other;
        // Copied one by one: the constructor that copies a whole collection was a large part of merging templates.
        var merged = new OrderedDictionary<string, ContentNode>(Members.Count + other.Members.Count);
        foreach (var (key, value) in Members)
            merged.Add(key, value);
        foreach (var (key, value) in other.Members)
            merged[key] = this[key]?.OverriddenBy(value) ?? value;
        return other with { Members = merged, Tag = Tag };
    }

    public override string ToString() => $"{File}:{Line}";

    private static ContentNode Read(string file, IParser parser, Dictionary<AnchorName, ContentNode> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw Fault(alias, $"unknown anchor {alias.Value}");

        var start = parser.Consume<NodeEvent>();
        var node = new ContentNode(file, (int)start.Start.Line)
        {
            Tag = start.Tag.IsEmpty ? null : start.Tag.Value.TrimStart('!'),
            Text = start is Scalar scalar && !IsNothing(scalar) ? scalar.Value : null,
            Items = start is SequenceStart ? ReadItems(file, parser, anchors) : null,
            Members = start is MappingStart ? ReadMembers(file, parser, anchors) : null,
        };
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    private static bool IsNothing(Scalar scalar) => scalar is { Style: ScalarStyle.Plain, Value: "" or "null" };

    private static List<ContentNode> ReadItems(
        string file, IParser parser, Dictionary<AnchorName, ContentNode> anchors)
    {
        var items = new List<ContentNode>();
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(Read(file, parser, anchors));
        return items;
    }

    private static OrderedDictionary<string, ContentNode> ReadMembers(
        string file, IParser parser, Dictionary<AnchorName, ContentNode> anchors)
    {
        var members = new OrderedDictionary<string, ContentNode>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<Scalar>();
            if (!members.TryAdd(key.Value, Read(file, parser, anchors)))
                throw Fault(key, $"'{key.Value}' is given twice");
        }
        return members;
    }

    private static YamlException Fault(ParsingEvent at, string message) => new(at.Start, at.End, message);
}

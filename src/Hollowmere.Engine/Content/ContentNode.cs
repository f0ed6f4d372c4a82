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

    public static ContentNode Parse(string file, string yaml) => new Reading(file, yaml).Document();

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

    /// <summary>The file and the line, or only the file for a value that no line of it gives.</summary>
    public override string ToString() => Line > 0 ? $"{File}:{Line}" : File;

    /// <summary>One file as it is read, which knows the collections that are open around the value being read.</summary>
    private sealed class Reading(string file, string yaml)
    {
        // Far deeper than any content goes, and far from deep enough to run out of stack on any thread.
        private const int MostNested = 100;

        private readonly Parser parser = new(new StringReader(yaml));
        private readonly Dictionary<AnchorName, ContentNode> anchors = [];
        private readonly Stack<NodeEvent> open = [];

        public ContentNode Document()
        {
            try
            {
                parser.Consume<StreamStart>();
                return parser.TryConsume<DocumentStart>(out _) ? Read() : new ContentNode(file, 1);
            }
            catch (InvalidOperationException)
            {
                // The parser trips over some brackets that are left open, instead of reporting them.
                throw UnclosedBracket() ?? Fault(parser.Current!, "a bracket near here is not closed");
            }
            catch (SemanticErrorException exception)
            {
                // Reported where the parser gives up, which may be lines after the bracket.
                throw UnclosedBracket() ?? exception;
            }
            catch (SyntaxErrorException exception) when (exception.Message.Contains("tab"))
            {
                // Reported at the start of the mapping that the tab breaks.
                throw TabFault(exception) ?? exception;
            }
        }

        private ContentNode Read()
        {
            if (parser.TryConsume<AnchorAlias>(out var alias))
                return anchors.GetValueOrDefault(alias.Value) ?? throw Fault(alias, $"unknown anchor {alias.Value}");

            // Open before the parser moves on, which is where it fails on a bracket that isn't closed.
            var start = parser.Accept<NodeEvent>(out var next) ? next : parser.Consume<NodeEvent>();
            var isCollection = start is SequenceStart or MappingStart;
            if (isCollection && open.Count == MostNested)
                throw Fault(start, $"values are nested more than {MostNested} deep");
            if (isCollection)
                open.Push(start);
            parser.MoveNext();
            var node = new ContentNode(file, (int)start.Start.Line)
            {
                Tag = start.Tag.IsEmpty ? null : start.Tag.Value.TrimStart('!'),
                Text = start is Scalar scalar && !IsNothing(scalar) ? scalar.Value : null,
                Items = start is SequenceStart ? ReadItems() : null,
                Members = start is MappingStart ? ReadMembers() : null,
            };
            if (isCollection)
            {
                // Closed before the parser moves on past the end, as above.
                open.Pop();
                parser.MoveNext();
            }
            if (!start.Anchor.IsEmpty)
                anchors[start.Anchor] = node;
            return node;
        }

        private static bool IsNothing(Scalar scalar) => scalar is { Style: ScalarStyle.Plain, Value: "" or "null" };

        private List<ContentNode> ReadItems()
        {
            var items = new List<ContentNode>();
            while (!parser.Accept<SequenceEnd>(out _))
                items.Add(Read());
            return items;
        }

        private OrderedDictionary<string, ContentNode> ReadMembers()
        {
            var members = new OrderedDictionary<string, ContentNode>();
            while (!parser.Accept<MappingEnd>(out _))
            {
                var key = parser.Consume<Scalar>();
                if (!members.TryAdd(key.Value, Read()))
                    throw Fault(key, $"'{key.Value}' is given twice");
            }
            return members;
        }

        /// <summary>The innermost bracket that is still open, if any.</summary>
        private YamlException? UnclosedBracket() =>
            open.FirstOrDefault(start => start is MappingStart { Style: MappingStyle.Flow }
                or SequenceStart { Style: SequenceStyle.Flow }) is { } bracket
                ? Fault(bracket, $"this {(bracket is MappingStart ? "{" : "[")} is not closed, or lacks a comma")
                : null;

        /// <summary>The first line from the mapping on that is indented with a tab.</summary>
        private YamlException? TabFault(YamlException exception)
        {
            var lines = yaml.Split('\n');
            for (var line = (int)exception.Start.Line - 1; line >= 0 && line < lines.Length; line++)
            {
                var text = lines[line];
                if (text[..(text.Length - text.TrimStart().Length)].Contains('\t'))
                {
                    var place = new Mark(0, line + 1, 1);
                    return new YamlException(place, place, "a tab indents this line, where only spaces may");
                }
            }
            return null;
        }

        private static YamlException Fault(ParsingEvent at, string message) => new(at.Start, at.End, message);
    }
}

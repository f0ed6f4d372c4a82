using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowmere.Engine;

/// <summary>A note of a phrase. Its start and length are in steps.</summary>
public readonly record struct Note(float Frequency, float Start, float Steps, float Volume);

/// <summary>
/// Notes written as words, one step each: "C4 F#4 Bb4". "E5:2" lasts two steps, "E5*0.5" is half as loud,
/// "C4+E4" is a chord and "." a rest. Bar lines, "|", are only for the reader.
/// </summary>
public sealed partial class Phrase : IContentValue<Phrase>
{
    private const string Scale = "C D EF G A B";
    private const string Pitch = @"(?<pitch>[A-G][#b]?\d)";
    private const string Number = @"\d+(\.\d+)?";

    private readonly List<Note> notes = [];

    public IReadOnlyList<Note> Notes => notes;
    public float Steps { get; private set; }

    [GeneratedRegex($@"^(\.|{Pitch}(\+{Pitch})*)(:(?<steps>{Number}))?(\*(?<volume>{Number}))?$")]
    private static partial Regex Word { get; }

    public static Phrase Read(ContentNode node, ContentBinder binder)
    {
        var phrase = new Phrase();
        var text = binder.Read<string>(node) ?? "";
        foreach (var word in text.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (Word.Match(word) is { Success: true } match)
                phrase.Append(match.Groups);
            else
                binder.Error(node, $"'{word}' is not a note such as C4, F#4:2 or C4+E4*0.5");
        }

        return phrase;
    }

    private void Append(GroupCollection word)
    {
        var steps = NumberOrOne(word["steps"]);
        foreach (Capture pitch in word["pitch"].Captures)
            notes.Add(new Note(FrequencyOf(pitch.Value), Steps, steps, NumberOrOne(word["volume"])));
        Steps += steps;
    }

    private static float NumberOrOne(Group group) =>
        group.Success ? float.Parse(group.Value, CultureInfo.InvariantCulture) : 1f;

    private static float FrequencyOf(string pitch)
    {
        var accidental = pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitonesAboveA4 = Scale.IndexOf(pitch[0]) + accidental - Scale.IndexOf('A') + 12 * (pitch[^1] - '4');
        return 440f * float.Exp2(semitonesAboveA4 / 12f);
    }
}

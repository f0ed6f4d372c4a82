using System.Globalization;

namespace Hollowmere.Engine;

/// <summary>Reads the values that content writes as one word or as a few numbers.</summary>
internal static class PlainValues
{
    private static readonly Dictionary<Type, (string Expected, Func<ContentNode, object?> Read)> Readers = new()
    {
        [typeof(string)] = ("a text", node => node.Text),
        [typeof(bool)] = ("true or false", node => bool.TryParse(node.Text, out var value) ? value : null),
        [typeof(int)] = ("a whole number", node => Number<int>(node)),
        [typeof(float)] = ("a number", node => Number<float>(node)),
        [typeof(double)] = ("a number", node => Number<double>(node)),
        [typeof(Color)] = ("a colour such as ffcc66", node => Color.TryParse(node.Text, out var color) ? color : null),
        [typeof(Vector2)] = ("[x, y]", node => Numbers(node, 2) is { } n ? new Vector2(n) : null),
        [typeof(Vector3)] = ("[x, y, z]", node => Numbers(node, 3) is { } n ? new Vector3(n) : null),
        [typeof(Vector4)] = ("four numbers", node => Numbers(node, 4) is { } n ? new Vector4(n) : null),
        [typeof(Quaternion)] = ("a heading or [x, y, z] in degrees", node => Rotation(node)),
    };

    /// <summary>False if the type isn't plain. The value is null if the node isn't what was expected.</summary>
    public static bool TryRead(Type type, ContentNode node, out object? value, out string expected)
    {
        (value, expected) = (null, "");
        if (type.IsEnum)
        {
            // The parser would also take any number, whether or not it has a name.
            var isName = node.Text is [var initial, ..] && char.IsLetter(initial);
            if (!isName || !Enum.TryParse(type, node.Text, ignoreCase: true, out value))
                expected = "one of " + string.Join(", ", Enum.GetNames(type));
            return true;
        }

        if (!Readers.TryGetValue(type, out var reader))
            return false;
        (value, expected) = (reader.Read(node), reader.Expected);
        return true;
    }

    private static T? Number<T>(ContentNode node) where T : struct, INumber<T>
    {
        var style = typeof(T) == typeof(int) ? NumberStyles.Integer : NumberStyles.Float;
        var isNumber = T.TryParse(node.Text, style, CultureInfo.InvariantCulture, out var value);
        return isNumber && T.IsFinite(value) ? value : null;
    }

    /// <summary>A list of so many numbers, or one number that stands for all of them.</summary>
    private static float[]? Numbers(ContentNode node, int count)
    {
        if (node.Items != null && node.Items.Count != count)
            return null;
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (Number<float>(node.Items?[i] ?? node) is not { } number)
                return null;
            numbers[i] = number;
        }
        return numbers;
    }

    private static Quaternion? Rotation(ContentNode node)
    {
        if (Number<float>(node) is { } heading)
            return Geometry.Euler(0f, heading, 0f);
        return Numbers(node, 3) is { } angles ? Geometry.Euler(new Vector3(angles)) : null;
    }
}

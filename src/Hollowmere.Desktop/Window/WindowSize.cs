/*
 * Holds a width and height as a plain value and reads one from the command line. Only that parser
 * applies the limits; a size built directly may hold any numbers, even zero.
 */
using System.CommandLine;

namespace Hollowmere.Desktop;

/// <summary>The width and height of a window or a picture.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 240;
    private const int Largest = 8192;

    public static WindowSize Default => new(1280, 720);

    /// <summary>
    /// Without the cast, whole-number division would turn 1280 by 720 into 1 instead of about 1.78.
    /// </summary>
    public float Aspect => (float)Width / Height;

    public static WindowSize Of(Display screen) => new((int)screen.Size.X, (int)screen.Size.Y);

    /// <summary>The command-line option "--size WxH".</summary>
    public static Option<WindowSize> CreateOption() => new("--size")
    {
        Description = "Width and height in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => Default,
        CustomParser = result =>
        {
            // Needs exactly two parts, both within the limits: 800x600 passes, while 800,
            // 800x600x2 and 100x600 end in the error.
            if (result.Tokens[0].Value.Split('x', 'X') is [var w, var h]
                && Side(w) is { } width && Side(h) is { } height)
                return new WindowSize(width, height);
            result.AddError($"--size takes a width and a height from {Smallest} to {Largest}, such as {Default}.");
            return default;
        },
    };

    public Vector2 ToVector() => new(Width, Height);

    /// <summary>
    /// The option's error message prints its example through this, so keep to the form that the
    /// parser accepts.
    /// </summary>
    public override string ToString() => $"{Width}x{Height}";

    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= Smallest and <= Largest ? side : null;
}

using System.Xml;
using Svg.Skia;

namespace Hollowmere.Engine;

/// <summary>Reads the vector drawings of the content.</summary>
public static class SvgFile
{
    /// <summary>The drawing in an SVG file, which has a picture: a file that holds none is a fault of the content.</summary>
    public static SKSvg Read(string file, string source)
    {
        try
        {
            var document = SKSvg.CreateFromSvg(source);
            if (document.Picture != null)
                return document;
            document.Dispose();
        }
        catch (XmlException exception)
        {
            throw new ContentException([$"{file}:{Math.Max(1, exception.LineNumber)}: {NotValid}"]);
        }
        catch (Exception)
        {
            // The reader trips over some files that are well-formed but hold no drawing.
        }
        throw new ContentException([$"{file}: {NotValid}"]);
    }

    private const string NotValid = "this drawing is not valid SVG";
}

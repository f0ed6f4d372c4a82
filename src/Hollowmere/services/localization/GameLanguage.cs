namespace Hollowmere;

/// <summary>The languages, in the order in which the settings go through them.</summary>
public enum GameLanguage
{
    English = 0,
    Russian = 1,
    German = 2,
    French = 3,
    Italian = 4,
    Spanish = 5,
    Portuguese = 6,
    Turkish = 7,
    Korean = 8,
    Japanese = 9,
    Indonesian = 10,
    Thai = 11,
    Vietnamese = 12,
    Malay = 13,
}

/// <summary>The language that the device is set to, as a two-letter ISO 639 code.</summary>
public sealed record SystemLanguage(string IsoCode);

/// <summary>The codes that languages go by in the settings file and the text sheet.</summary>
public static class GameLanguageKey
{
    // In the order of the enumeration. Malay is only ever chosen by hand.
    private static readonly (string Code, string? IsoCode, string DecimalMark)[] Keys =
    [
        ("en", "en", "."), ("ru", "ru", ","), ("de", "de", ","), ("fr", "fr", ","), ("it", "it", ","),
        ("es", "es", ","), ("pt", "pt", ","), ("tr", "tr", ","), ("kr", "ko", "."), ("jp", "ja", "."),
        ("id", "id", ","), ("th", "th", "."), ("vn", "vi", ","), ("my", null, "."),
    ];

    public static string Code(this GameLanguage language) => Keys[(int)language].Code;

    /// <summary>What parts whole from fraction in a number written in the language.</summary>
    public static string DecimalMark(this GameLanguage language) => Keys[(int)language].DecimalMark;

    public static GameLanguage FromCode(string code) => OrEnglish(Array.FindIndex(Keys, key => key.Code == code));

    public static GameLanguage FromSystem(SystemLanguage system) =>
        OrEnglish(Array.FindIndex(Keys, key => key.IsoCode == system.IsoCode));

    private static GameLanguage OrEnglish(int index) => index < 0 ? GameLanguage.English : (GameLanguage)index;
}

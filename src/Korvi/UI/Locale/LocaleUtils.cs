using System.Globalization;
using Engine;

namespace Korvi.Locale;

/// <summary>
/// The device's locale: its country and language, read once per run and kept, and the system language among the
/// languages the game knows, with its ISO 639 codes (English for any other).
/// </summary>
public static class LocaleUtils
{
    private static readonly SystemLanguage English = new("English", "en", "eng");

    // The known system languages, by the two-letter code the platform gives; Chinese also by script.
    private static readonly SystemLanguage[] Languages =
    [
        new("Afrikaans", "af", "afr"), new("Arabic", "ar", "ara"), new("Basque", "eu", "eus"), new("Belarusian", "be", "bel"),
        new("Bulgarian", "bg", "bul"), new("Catalan", "ca", "cat"), new("Chinese", "zh", "zho"), new("Czech", "cs", "ces"),
        new("Danish", "da", "dan"), new("Dutch", "nl", "nld"), English, new("Estonian", "et", "est"),
        new("Faroese", "fo", "fao"), new("Finnish", "fi", "fin"), new("French", "fr", "fra"), new("German", "de", "deu"),
        new("Greek", "el", "ell"), new("Hebrew", "he", "heb"), new("Hungarian", "hu", "hun"), new("Icelandic", "is", "isl"),
        new("Indonesian", "id", "ind"), new("Italian", "it", "ita"), new("Japanese", "ja", "jpn"), new("Korean", "ko", "kor"),
        new("Latvian", "lv", "lav"), new("Lithuanian", "lt", "lit"), new("Norwegian", "no", "nor", "nb", "nn"), new("Polish", "pl", "pol"),
        new("Portuguese", "pt", "por"), new("Romanian", "ro", "ron"), new("Russian", "ru", "rus"), new("SerboCroatian", "sh", "hbs", "sr", "hr", "bs"),
        new("Slovak", "sk", "slk"), new("Slovenian", "sl", "slv"), new("Spanish", "es", "spa"), new("Swedish", "sv", "swe"),
        new("Thai", "th", "tha"), new("Turkish", "tr", "tur"), new("Ukrainian", "uk", "ukr"), new("Vietnamese", "vi", "vie"),
        new("ChineseSimplified", "zh", "zho"), new("ChineseTraditional", "zh", "zho"),
    ];

    /// <summary>The device locale's two-letter country; null when the platform cannot tell.</summary>
    public static string? CountryCode => Read.Country;

    /// <summary>The device locale's two-letter language; null when the platform cannot tell.</summary>
    public static string? LanguageCode => Read.Language;

    /// <summary>The system language's name among the known ones; English for any other.</summary>
    public static string Language => Read.System.Name;

    public static string Language2LetterISO => Read.System.TwoLetter;

    public static string language3LetterISO => Read.System.ThreeLetter;

    /// <summary>The known language of a culture: by script for Chinese, else by its two-letter code; English for any other.</summary>
    public static (string Name, string TwoLetter, string ThreeLetter) LanguageOf(CultureInfo culture)
    {
        var language = Find(culture);
        return (language.Name, language.TwoLetter, language.ThreeLetter);
    }

    private static SystemLanguage Find(CultureInfo culture)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (code == "zh") return Languages.First(l => l.Name == (IsTraditional(culture) ? "ChineseTraditional" : "ChineseSimplified"));
        return Array.Find(Languages, l => l.Codes.Contains(code, StringComparer.Ordinal)) ?? English;
    }

    private static bool IsTraditional(CultureInfo culture) =>
        culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO";

    private static DeviceLocale Read => RunRoot.Current.Get<DeviceLocale>();

    private sealed record SystemLanguage(string Name, string TwoLetter, string ThreeLetter, params string[] OtherCodes)
    {
        public IEnumerable<string> Codes => OtherCodes.Prepend(TwoLetter);
    }

    /// <summary>Read when first asked in a run.</summary>
    private sealed class DeviceLocale
    {
        public DeviceLocale()
        {
            var culture = CultureInfo.CurrentCulture;
            Language = string.IsNullOrEmpty(culture.TwoLetterISOLanguageName) || culture.Equals(CultureInfo.InvariantCulture) ? null : culture.TwoLetterISOLanguageName;
            try
            {
                Country = culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture) ? null : new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                Country = null;
            }

            System = Find(CultureInfo.CurrentUICulture);
        }

        public string? Country { get; }

        public string? Language { get; }

        public SystemLanguage System { get; }
    }
}

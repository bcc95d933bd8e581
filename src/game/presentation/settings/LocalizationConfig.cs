/*
 * Maps each language to its locale and display name, and must hold an entry for English, the
 * fallback for unknown locales.
 */
namespace GameCore;

/// <summary>The languages on offer.</summary>
public sealed class LocalizationConfig : DataAsset
{
    public SerializableDictionary<Language, LanguageInfo> settings = [];

    public enum Language
    {
        English,
        French,
        German,
        Brazil,
        Spanish,
    }

    /// <summary>
    /// Builds a new list on each read, so one taken earlier does not follow later changes.
    /// </summary>
    public IReadOnlyList<LanguageInfo> LanguageInfos => [.. settings.Values];

    public LanguageInfo Get(Language language) => settings[language];

    /// <summary>English for a locale that is not on offer.</summary>
    public LanguageInfo Get(Locale locale) =>
        settings.Values.FirstOrDefault(info => info.locale == locale) ?? Get(Language.English);

    public sealed record LanguageInfo(Locale locale, LocalizedString name);
}

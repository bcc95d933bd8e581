/*
 * Selects the default language's locale at start, replacing whatever was selected before, and
 * answers lookups from the config.
 */
namespace GameCore;

/// <summary>Starts every run in the default language.</summary>
public sealed class LocalizationManager : ComponentSingleton<LocalizationManager>
{
    /// <summary>
    /// English unless set, because that is the enum's zero value.
    /// </summary>
    public LocalizationConfig.Language defaultLanguage;
    public LocalizationConfig config = null!;

    public IReadOnlyList<LocalizationConfig.LanguageInfo> LanguageInfos => config.LanguageInfos;

    public static void SelectLocale(Locale locale) => Localization.Selected = locale;

    public LocalizationConfig.LanguageInfo Get(Locale locale) => config.Get(locale);

    protected override void OnStart() => SelectLocale(config.Get(defaultLanguage).locale);
}

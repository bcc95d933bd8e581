namespace Brisvel.Engine;

/// <summary>The string tables and the selected locale.</summary>
public sealed class Localization : EngineSystem<Localization>
{
    private readonly OrderedDictionary<Locale, IReadOnlyDictionary<string, string>> tables = [];
    private readonly EngineEvent<Locale> changed = new();
    private Locale? selected;

    public static EngineEvent<Locale> Changed => Instance.changed;

    public static IReadOnlyList<Locale> Locales => Instance.tables.Keys;

    /// <summary>At first, the locale whose table was added first.</summary>
    public static Locale Selected
    {
        get => Instance.selected ?? Locales[0];
        set
        {
            if (value != Selected)
            {
                Changed.Invoke(Instance.selected = value);
            }
        }
    }

    public static void AddTable(Locale locale, IReadOnlyDictionary<string, string> texts) => Instance.tables.Add(locale, texts);

    public static bool Has(string key, Locale locale) => Instance.tables[locale].ContainsKey(key);

    /// <summary>A missing key or a format that does not fit is logged, and the reader gets the best there is.</summary>
    internal static string Format(string key, ReadOnlySpan<object?> arguments)
    {
        if (!Instance.tables[Selected].TryGetValue(key, out var text))
        {
            EngineLog.Error($"There is no text \"{key}\" in {Selected}.");
            return key;
        }

        try
        {
            return arguments.IsEmpty ? text : string.Format(Selected.Numbers, text, arguments);
        }
        catch (FormatException exception)
        {
            EngineLog.Error($"The text \"{key}\" in {Selected} does not fit its arguments: {exception.Message}");
            return text;
        }
    }
}

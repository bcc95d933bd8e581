using System.IO;
using Brisvel.Catalog;
using YamlDotNet.RepresentationModel;

namespace Brisvel.Content;

/// <summary>The texts under data/strings: one file to a topic, and in it each key with all its languages side by side.</summary>
public static class StringTables
{
    public static readonly Locale English = new("en");
    public static readonly Locale French = new("fr", ",", "\u00A0", currencyPattern: 3);
    public static readonly Locale German = new("de", ",", ".", currencyPattern: 3);
    public static readonly Locale Brazilian = new("pt-BR", ",", ".", currencyPattern: 2);
    public static readonly Locale Spanish = new("es", ",", ".", currencyPattern: 3);

    /// <summary>In the order of the files' columns.</summary>
    public static IReadOnlyList<Locale> Locales { get; } = [English, French, German, Brazilian, Spanish];

    /// <summary>Every key, as "topic.key", with its text in each of the <see cref="Locales"/>.</summary>
    /// <exception cref="DataException">A file is malformed, or a key lacks a language.</exception>
    public static Dictionary<string, IReadOnlyList<string>> Read(string dataFolder)
    {
        var reader = new DataReader(dataFolder);
        var rows = new Dictionary<string, IReadOnlyList<string>>();
        var files = Directory.GetFiles(System.IO.Path.Combine(dataFolder, "strings"), "*.yaml");
        foreach (var topic in files.Select(System.IO.Path.GetFileNameWithoutExtension))
        {
            var file = $"strings/{topic}.yaml";
            foreach (var (key, texts) in reader.Read<IReadOnlyDictionary<string, YamlSequenceNode>>(file))
            {
                rows[$"{topic}.{key}"] = texts.Children.Count == Locales.Count
                    && texts.All(text => text is YamlScalarNode { Value.Length: > 0 })
                    ? [.. texts.Select(text => text.ToString())]
                    : throw new DataException(
                        new DataLocation(file, texts.Start.Line),
                        $"'{key}' needs a text for each of {string.Join(", ", Locales)}");
            }
        }

        return rows;
    }

    public static void Install(string dataFolder)
    {
        var rows = Read(dataFolder);
        foreach (var (column, locale) in Locales.Index())
        {
            Localization.AddTable(locale, rows.ToDictionary(row => row.Key, row => row.Value[column]));
        }
    }
}

/*
 * Turns YAML into typed records by reflection, in two phases. Read parses a file and binds its
 * nodes recursively to the requested type, registering entries by id and queueing references and
 * records. Verify then resolves the references and runs each record's Check, so files may mention
 * ids that are defined in files read later. A Site travels down through the binding methods,
 * carrying the file name and the limits of the property being filled, so that mistakes surface as
 * a DataException with a file and line.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Brisvel.Catalog;

/// <summary>Reads YAML files into <see cref="DataRecord"/>s, and refuses whatever it does not understand.</summary>
/// <remarks>
/// A property may be a text, number, flag, enum, record, <c>IReadOnlyList</c>, <c>IReadOnlyDictionary</c> (kept in
/// authored order), array or raw <see cref="YamlNode"/>. Read all files first, then call <see cref="Verify"/>.
/// </remarks>
public sealed class DataReader(string folder)
{
    /// <summary>
    /// One id may belong to several entries as long as their families differ, hence a list for each
    /// id.
    /// </summary>
    private readonly Dictionary<string, List<Entry>> entries = [];
    private readonly List<(string Id, Type Kind, DataLocation Location)> references = [];
    /// <summary>
    /// A record is added once its own keys are bound, so nested records come before the record that
    /// holds them.
    /// </summary>
    private readonly List<DataRecord> uncheckedRecords = [];
    private readonly Dictionary<Type, Dictionary<string, PropertyInfo>> keysByType = [];

    public string Folder { get; } = folder;

    /// <summary>A reader for further files, which may refer to everything that this one has read.</summary>
    public DataReader Fork()
    {
        // The lists are copied, so entries read by the fork stay out of this reader, but the
        // records themselves are shared. Pending references and checks are not carried over; each
        // reader verifies what it read itself.
        var fork = new DataReader(Folder);
        foreach (var (id, named) in entries)
        {
            fork.entries[id] = [.. named];
        }

        return fork;
    }

    public T Read<T>(string file) => (T)Bind(Parse(file), typeof(T), new Site(file));

    public IReadOnlyList<T> ReadList<T>(string file) => Read<IReadOnlyList<T>>(file);

    /// <summary>Reads one record from each YAML file of a subfolder, in the order of their names.</summary>
    public IReadOnlyList<T> ReadFolder<T>(string subfolder)
    {
        var path = Path.Combine(Folder, subfolder);
        if (!Directory.Exists(path))
        {
            throw new DataException(new DataLocation(subfolder, 1), "the folder is missing");
        }

        // Ordinal order keeps the result independent of the file system and the culture.
        var files = Directory.GetFiles(path, "*.yaml").Order(StringComparer.Ordinal);
        return [.. files.Select(file => Read<T>($"{subfolder}/{Path.GetFileName(file)}"))];
    }

    public T? Find<T>(string id) where T : Entry => (T?)Find(id, typeof(T));

    /// <summary>
    /// Throws where Find returns null, so it suits ids that Verify has already resolved.
    /// </summary>
    public T Get<T>(string id) where T : Entry =>
        Find<T>(id) ?? throw new KeyNotFoundException($"There is no {Describe(typeof(T))} '{id}'.");

    /// <summary>Checks every id that was referred to, then every record's own rules.</summary>
    public void Verify()
    {
        // References go first because Check methods call Get on the ids they hold.
        foreach (var (id, kind, location) in references)
        {
            if (Find(id, kind) is null)
            {
                throw new DataException(location, $"unknown {Describe(kind)} '{id}'");
            }
        }

        // A Check must not read further records through this reader, since ForEach throws when its
        // list changes.
        uncheckedRecords.ForEach(record => record.Check(this));
        // Clearing lets a later Verify cover only what was read since.
        references.Clear();
        uncheckedRecords.Clear();
    }

    /// <summary>Sets one key of a record from a YAML pair of the given file.</summary>
    internal PropertyInfo Assign(DataRecord record, YamlNode key, YamlNode value, string file)
    {
        // Serves both the first reading of a record and the catalogue's tuning of a finished one.
        // A tuned value meets the same type and minimum rules, and any id in it is queued, so
        // tuning must come before Verify.
        var keys = KeysOf(record.GetType());
        if (!keys.TryGetValue(key.ToString(), out var property))
        {
            throw new Site(file).Error(key, $"unknown key '{key}'; expected one of {string.Join(", ", keys.Keys)}");
        }

        var site = new Site(
            file, property.GetCustomAttribute<IdOfAttribute>()?.Kind, property.GetCustomAttribute<AtLeastAttribute>()?.Minimum);
        property.SetValue(record, Bind(value, property.PropertyType, site));
        return property;
    }

    /// <summary>
    /// Matches derived types too: asking for a RarityRecord finds a commander or an artifact
    /// rarity.
    /// </summary>
    internal Entry? Find(string id, Type kind) => entries.GetValueOrDefault(id)?.Find(kind.IsInstanceOfType);

    /// <summary>
    /// Gives readable names for messages: CommanderRarityRecord becomes "commander rarity".
    /// </summary>
    private static string Describe(Type type) =>
        JsonNamingPolicy.SnakeCaseLower.ConvertName(type.Name.Replace("Record", "")).Replace('_', ' ');

    private YamlNode Parse(string file)
    {
        var stream = new YamlStream();
        using var text = Open(file);
        var parser = new Parser(text);
        try
        {
            stream.Load(parser);
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException or ArgumentException)
        {
            // Errors other than YamlException carry no position, so the parser's current event
            // supplies the line, and 1 is the last resort.
            var line = (error as YamlException)?.Start.Line ?? parser.Current?.Start.Line ?? 1;
            throw new DataException(new DataLocation(file, line), $"not valid YAML: {error.Message}");
        }

        return stream.Documents is [var document]
            ? document.RootNode
            : throw new DataException(new DataLocation(file, 1), "expected exactly one YAML document");
    }

    private StreamReader Open(string file)
    {
        try
        {
            return File.OpenText(Path.Combine(Folder, file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataException(new DataLocation(file, 1), $"cannot be read: {error.Message}");
        }
    }

    private object Bind(YamlNode node, Type type, Site site)
    {
        // An `int?` is bound as an `int`; a key that is left out simply keeps the property's
        // initial value.
        type = Nullable.GetUnderlyingType(type) ?? type;
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        // Raw nodes are passed through unread, but their shape is still tested: a scalar is
        // refused where a YamlMappingNode is declared.
        if (type.IsAssignableTo(typeof(YamlNode)))
        {
            return type.IsInstanceOfType(node) ? node : throw site.Error(node, "the value has the wrong shape");
        }

        if (type.IsArray || generic == typeof(IReadOnlyList<>))
        {
            // GetElementType is null for an IReadOnlyList, whose generic argument is used instead.
            // The array that results can be assigned to either kind of property.
            return BindList(node, type.GetElementType() ?? type.GenericTypeArguments[0], site);
        }

        if (generic == typeof(IReadOnlyDictionary<,>))
        {
            return BindMap(node, type.GenericTypeArguments, site);
        }

        return type.IsAssignableTo(typeof(DataRecord)) ? BindRecord(node, type, site) : BindScalar(node, type, site);
    }

    private Array BindList(YamlNode node, Type element, Site site)
    {
        var children = (node as YamlSequenceNode ?? throw site.Error(node, "expected a list")).Children;
        var array = Array.CreateInstance(element, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            array.SetValue(Bind(children[i], element, site), i);
        }

        return array;
    }

    private IDictionary BindMap(YamlNode node, Type[] types, Site site)
    {
        var map = (IDictionary)Activator.CreateInstance(typeof(OrderedDictionary<,>).MakeGenericType(types))!;
        foreach (var (key, value) in Mapping(node, site))
        {
            // An id kind applies to a map's keys and a minimum to its values. With IdOf and
            // AtLeast(1), `Gem: 0` queues Gem as a reference and then fails on the 0.
            map[Bind(key, types[0], site with { Minimum = null })] = Bind(value, types[1], site with { Kind = null });
        }

        return map;
    }

    private DataRecord BindRecord(YamlNode node, Type type, Site site)
    {
        var record = (DataRecord)Activator.CreateInstance(type)!;
        record.Location = site.At(node);
        // ToHashSet makes the lazy Select run, which is what fills the record. The id and the set
        // of given keys are ready only after this line.
        var given = Mapping(node, site).Select(pair => Assign(record, pair.Key, pair.Value, site.File)).ToHashSet();
        record.Given = given;
        foreach (var (key, property) in KeysOf(type))
        {
            // Activator skips the compiler's check of `required` members, so it is repeated here
            // against the keys that were given.
            if (!given.Contains(property) && property.IsDefined(typeof(RequiredMemberAttribute)))
            {
                throw site.Error(node, $"missing key '{key}'");
            }
        }

        if (record is Entry entry)
        {
            // Ids must be unique within a family only, so a commander rarity and an artifact
            // rarity cannot share one.
            if (Find(entry.Id, entry.Family) is { } earlier)
            {
                throw site.Error(node, $"the id '{entry.Id}' is already used at {earlier.Location}");
            }

            entries.TryAdd(entry.Id, []);
            entries[entry.Id].Add(entry);
        }

        uncheckedRecords.Add(record);
        return record;
    }

    private object BindScalar(YamlNode node, Type type, Site site)
    {
        var text = (node as YamlScalarNode)?.Value;
        // Lists and maps give null here, and so fail with the same message as an empty value.
        if (string.IsNullOrEmpty(text))
        {
            throw site.Error(node, "expected a single value");
        }

        if (type == typeof(string))
        {
            if (site.Kind is not null)
            {
                references.Add((text, site.Kind, site.At(node)));
            }

            return text;
        }

        if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            // Only a declared name passes, in any letter case. Without this search Enum.Parse
            // would also take numbers.
            var name = Array.Find(names, name => name.Equals(text, StringComparison.OrdinalIgnoreCase));
            return Enum.Parse(type, name ?? throw site.Error(node, $"'{text}' is not one of {string.Join(", ", names)}"));
        }

        if (type == typeof(bool))
        {
            return bool.TryParse(text, out var flag) ? flag : throw site.Error(node, $"'{text}' is not true or false");
        }

        return BindNumber(node, text, type, site);
    }

    private static object BindNumber(YamlNode node, string text, Type type, Site site)
    {
        // The double serves only to test for a finite number and the minimum. The result is
        // converted from the text, so a decimal keeps its digits.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
        {
            throw site.Error(node, $"'{text}' is not a number");
        }

        // Without a minimum this comparison with null is false, and nothing is refused.
        if (number < site.Minimum)
        {
            throw site.Error(node, $"{text} is less than {site.Minimum}");
        }

        try
        {
            // For an int property, "2.5" passes the tests above and fails here with a
            // FormatException.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw site.Error(node, $"'{text}' is not a whole number within range");
        }
    }

    private static YamlMappingNode Mapping(YamlNode node, Site site) =>
        node as YamlMappingNode ?? throw site.Error(node, "expected keys and values");

    private Dictionary<string, PropertyInfo> KeysOf(Type type)
    {
        if (!keysByType.TryGetValue(type, out var keys))
        {
            // Only properties with a public setter, init included, become keys; computed ones such
            // as IsSameItem do not. MaxLevelByStar is written maxLevelByStar.
            keysByType[type] = keys = type.GetProperties()
                .Where(property => property.GetSetMethod() is not null)
                .ToDictionary(property => JsonNamingPolicy.CamelCase.ConvertName(property.Name));
        }

        return keys;
    }

    /// <summary>The file being read and the limits of the property being filled.</summary>
    private readonly record struct Site(string File, Type? Kind = null, double? Minimum = null)
    {
        public DataLocation At(YamlNode node) => new(File, node.Start.Line);

        public DataException Error(YamlNode node, string reason) => new(At(node), reason);
    }
}

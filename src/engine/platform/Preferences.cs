using System.Globalization;

namespace Brisvel.Engine;

/// <summary>
/// Small values that belong to this installation rather than to the save. Changes are on disk when a call returns.
/// </summary>
public sealed class Preferences : EngineSystem<Preferences>
{
    private static readonly Lock Gate = new();

    private readonly string path = Path.Combine(Application.DataFolder, "preferences.json");
    private readonly Dictionary<string, string> values;

    public Preferences() => values = DataFile.ReadJson<Dictionary<string, string>>(path);

    /// <summary>Reads the file before the game needs it, so that one which cannot be used stops the start and not a screen.</summary>
    /// <exception cref="IOException">It can neither be read nor moved aside. The message is meant for the player.</exception>
    public static void Open() => _ = Instance;

    public static bool Has(string key) => GetString(key) is not null;

    public static string? GetString(string key)
    {
        lock (Gate)
        {
            return Instance.values.GetValueOrDefault(key);
        }
    }

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            if (GetString(key) != value)
            {
                Instance.values[key] = value;
                DataFile.WriteJson(Instance.path, Instance.values);
            }
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        lock (Gate)
        {
            if (Instance.values.Remove(key))
            {
                DataFile.WriteJson(Instance.path, Instance.values);
            }
        }
    }
}

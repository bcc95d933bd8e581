namespace Brisvel.Engine;

/// <summary>
/// The key of a text, with any positional arguments. Content writes just the key: <c>title = "options.title"</c>. An
/// argument may itself be a localized string.
/// </summary>
[Shared]
public sealed class LocalizedString(string key, params object?[] arguments)
{
    public static LocalizedString Empty { get; } = new("");

    public string Key { get; } = key;

    public bool IsEmpty => Key.Length == 0;

    public static implicit operator LocalizedString(string key) => new(key);

    /// <summary>The text in the selected locale.</summary>
    public string Get() => Get(arguments);

    public string Get(params ReadOnlySpan<object?> values) => IsEmpty ? "" : Localization.Format(Key, values);

    public LocalizedString With(params object?[] values) => new(Key, values);

    public override string ToString() => Get();
}

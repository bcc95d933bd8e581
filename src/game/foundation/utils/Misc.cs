/*
 * Thin wrappers over the platform's and the engine's own calls, none of which keeps state here.
 */
namespace GameUtils;

/// <summary>Small operations that screens share.</summary>
public static class Misc
{
    /// <summary>
    /// The cast keeps the bit pattern, so a negative value counts its two's complement bits: -1
    /// gives 32.
    /// </summary>
    public static int BitCount(int value) => BitOperations.PopCount((uint)value);

    /// <summary>
    /// Null or unreadable text gives null. Numeric text parses too, even when no member has that
    /// number.
    /// </summary>
    public static T? StringToEnum<T>(string? text, bool ignoreCase = false)
        where T : struct, Enum => Enum.TryParse<T>(text, ignoreCase, out var value) ? value : null;

    public static Rect GetScreenRect(this RectTransform rect) => rect.ScreenRect;

    public static void ForceDeepRebuildLayoutImmediate(this RectTransform rect) => UiLayout.Rebuild(rect);

    public static void SetArguments(this LocalizedText label, params object?[] arguments) =>
        label.Source = label.Source.With(arguments);

    public static void CopyToClipboard(string text) => Clipboard.Copy(text);
}

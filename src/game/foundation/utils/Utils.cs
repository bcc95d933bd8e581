using System.Text;

namespace GameUtils;

/// <summary>The texts for times and numbers that every screen shares, and a few questions about the screen.</summary>
public sealed class Utils : ComponentSingleton<Utils>
{
    /// <summary>Labels leave out a second unit that is zero. Each takes its units as whole numbers.</summary>
    public LocalizedString timeFormatDays =
        null!, timeFormatDaysHours = null!, timeFormatHours = null!, timeFormatHoursMinutes = null!;
    public LocalizedString timeFormatMinutes = null!, timeFormatMinutesSeconds = null!, timeFormatSeconds = null!;

    /// <summary>Takes seconds with their fraction.</summary>
    public LocalizedString timeFormatMiliSeconds = null!;

    /// <summary>Countdowns.</summary>
    public LocalizedString timeFormatDaysHoursD2 = null!, timeFormatHoursMinutesD2 = null!;
    public LocalizedString timeFormatMinutesSecondsD2 = null!, timeFormatSecondsD2 = null!;

    /// <summary>Each takes the number divided by its unit.</summary>
    public LocalizedString formatThousands = null!, formatMillions = null!;

    private static readonly (int Number, string Letters)[] IntegerStringRomanDictionary =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"),
        (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static bool IsTablet => (float)Screen.Height / Screen.Width < 1.5f;

    /// <summary>A countdown of two units at most.</summary>
    public static string ConvertToTime(double seconds, bool timeWithMilli = false) =>
        ConvertToTimeLocalized(ToSpan(seconds), timeWithMilli);

    public static string ConvertToTimeLocalized(TimeSpan span, bool timeWithMilli = false) => span switch
    {
        { Days: > 0 } => Instance.timeFormatDaysHoursD2.Get(span.Days, span.Hours),
        { Hours: > 0 } => Instance.timeFormatHoursMinutesD2.Get(span.Hours, span.Minutes),
        { Minutes: > 0 } => Instance.timeFormatMinutesSecondsD2.Get(span.Minutes, span.Seconds),
        _ => Seconds(span, timeWithMilli, Instance.timeFormatSecondsD2),
    };

    /// <summary>
    /// What is left of a rest, counted up to the whole second: a rest that is not over never reads "0s", however little
    /// of it the game's clock, a moment behind the server's, still sees.
    /// </summary>
    public static string ConvertRestToTime(TimeSpan rest) =>
        ConvertToTimeLocalized(TimeSpan.FromSeconds(Math.Ceiling(rest.TotalSeconds)));

    /// <summary>A duration whose second unit shows only when it is not zero.</summary>
    public static string ConvertToTimeLabel(float seconds, bool timeWithMilli = false) =>
        ConvertToTimeLabelLocalized(ToSpan(seconds), timeWithMilli);

    public static string ConvertToTimeLabelLocalized(TimeSpan span, bool timeWithMilli = false) => span switch
    {
        { Days: > 0, Hours: > 0 } => Instance.timeFormatDaysHours.Get(span.Days, span.Hours),
        { Days: > 0 } => Instance.timeFormatDays.Get(span.Days),
        { Hours: > 0, Minutes: > 0 } => Instance.timeFormatHoursMinutes.Get(span.Hours, span.Minutes),
        { Hours: > 0 } => Instance.timeFormatHours.Get(span.Hours),
        { Minutes: > 0, Seconds: > 0 } => Instance.timeFormatMinutesSeconds.Get(span.Minutes, span.Seconds),
        { Minutes: > 0 } => Instance.timeFormatMinutes.Get(span.Minutes),
        _ => Seconds(span, timeWithMilli, Instance.timeFormatSeconds),
    };

    public static string FormatLargeNumber(float number) => number switch
    {
        >= 1_000_000f => Instance.formatMillions.Get(number / 1_000_000f),
        >= 100_000f => Instance.formatThousands.Get(number / 1000f),
        _ => number.ToString("F0", Localization.Selected.Numbers),
    };

    public static string IntToRoman(int value)
    {
        var roman = new StringBuilder();
        foreach (var (number, letters) in IntegerStringRomanDictionary)
        {
            for (; value >= number; value -= number)
            {
                roman.Append(letters);
            }
        }

        return roman.ToString();
    }

    public static string ApplyFormatToValue(string? format, object value) =>
        string.Format(Localization.Selected.Numbers, string.IsNullOrEmpty(format) ? "{0}" : format, value);

    public static bool IsPointerOverUIObject(Vector2 screenPosition) => UiScene.HitTest(screenPosition).IsAlive();

    /// <summary>Empties a list before it is filled again, sparing the templates that it is filled from.</summary>
    public static void CleanupUIContainer<T>(SceneObject container, params SceneObject[] templateObjects)
        where T : Component
    {
        foreach (var item in container.GetComponentsInChildren<T>(includeInactive: true))
        {
            if (item.SceneObject != container && !templateObjects.Contains(item.SceneObject))
            {
                item.SceneObject.Destroy();
            }
        }
    }

    private static TimeSpan ToSpan(double seconds) =>
        TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));

    private static string Seconds(TimeSpan span, bool withMilli, LocalizedString whole) =>
        withMilli ? Instance.timeFormatMiliSeconds.Get(span.Seconds + span.Milliseconds / 1000f) : whole.Get(span.Seconds);
}

namespace GameUtils;

/// <summary>A duration as a designer enters it. The parts are simply added, so 90 minutes are fine.</summary>
public sealed class Timer
{
    public int days;
    public int hours;
    public int minutes;
    public int seconds;

    public double TimeInSeconds => days * 86400d + hours * 3600d + minutes * 60d + seconds;

    public static string ToString(double timeInSeconds, bool timeWithMilli = false) =>
        Utils.ConvertToTime(timeInSeconds, timeWithMilli);

    public string ToString(bool timeWithMilli) => ToString(TimeInSeconds, timeWithMilli);

    public override string ToString() => ToString(timeWithMilli: false);
}

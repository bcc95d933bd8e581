using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>Facts about the machine, and the phone's facilities that a desktop only takes note of.</summary>
public static class Device
{
    private const string IdKey = "DeviceId";

    /// <summary>A random id for this installation; it says nothing about the hardware.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.Has(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
            }

            return Preferences.GetString(IdKey)!;
        }
    }

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string SystemVersion => RuntimeInformation.OSDescription;

    /// <summary>Such as "de-AT".</summary>
    public static string Locale => GameLoop.Current.Options.SystemLocale;

    /// <summary>Such as "de".</summary>
    public static string Language => Locale.Split('-')[0];

    /// <summary>Such as "AT"; empty when the locale names none.</summary>
    public static string Country => Locale.Split('-') is [_, .., var country] ? country : "";

    public static bool IsInternetReachable => GameLoop.Current.Options.IsOnline();

    /// <summary>Hands a web address to the system's browser. Anything but http and https is refused.</summary>
    public static void OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https"))
        {
            EngineLog.Warning("Refused to open a link that is no web address.");
            return;
        }

        // The query may identify the player, so it stays out of the log.
        EngineLog.Info($"Opening {link.GetLeftPart(UriPartial.Path)}");
        GameLoop.Current.Options.OpenLink?.Invoke(link);
    }

    public static void Vibrate(int milliseconds) => EngineLog.Info($"Vibration for {milliseconds} ms");

    public static void RequestReview() => EngineLog.Info("Review prompt requested");

    public static void SetSleepTimeout(int seconds) => EngineLog.Info($"Screen sleep time-out: {seconds}");

    public static void SetCrashMetadata(string key, string? value) => EngineLog.Info($"Crash metadata {key} = {value}");

    public static void SetAttributionUser(string? id) => EngineLog.Info($"Install attribution user: {id}");

    public static void StartAttribution() => EngineLog.Info("Install attribution started");
}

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

    /// <summary>Whether an address is one that <see cref="OpenLink"/> would hand on: http or https.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https";

    /// <summary>Hands a web address to the system's browser. Anything but http and https is refused.</summary>
    /// <returns>False when the address was refused or no browser could be started.</returns>
    public static async Task<bool> OpenLink(string? address)
    {
        if (!IsWebAddress(address))
        {
            EngineLog.Warning("Refused to open a link that is no web address.");
            return false;
        }

        // Whole, so that a player whose browser did not come up can still reach the page by hand.
        var link = new Uri(address!);
        EngineLog.Info($"Opening {link.AbsoluteUri}");
        return GameLoop.Current.Options.OpenLink is not { } open || await open(link);
    }

    public static void Vibrate(int milliseconds) => EngineLog.Info($"Vibration for {milliseconds} ms");

    public static void RequestReview() => EngineLog.Info("Review prompt requested");

    public static void SetSleepTimeout(int seconds) => EngineLog.Info($"Screen sleep time-out: {seconds}");

    /// <summary>A desktop has no crash reporter to hand it to. The value is not logged: it may name an account.</summary>
    public static void SetCrashMetadata(string key, string? value) =>
        EngineLog.Info($"Crash metadata {key} {(value is null ? "cleared" : "set")}");

    public static void SetAttributionUser(string? id) => EngineLog.Info($"Install attribution user: {id}");

    public static void StartAttribution() => EngineLog.Info("Install attribution started");
}

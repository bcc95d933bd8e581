using System.Runtime.InteropServices;

namespace Corvane.Velmora.Client;

/// <summary>The configuration of one service for one identity.</summary>
public sealed class Configuration : IReadableConfiguration
{
    public const string Version = "1.0.0";

    public Configuration()
    {
    }

    public Configuration(string basePath)
    {
        BasePath = string.IsNullOrWhiteSpace(basePath)
            ? throw new ArgumentException("The provided basePath is invalid.", nameof(basePath))
            : basePath;
    }

    public Configuration(IReadableConfiguration other)
    {
        BasePath = other.BasePath;
        UserAgent = other.UserAgent;
        RequestSender = other.RequestSender;
    }

    public string? BasePath { get; set; } = "http://localhost:12021";

    public string? UserAgent { get; set; } = $"VelmoraApiNet/{Version}";

    public IRequestSender? RequestSender { get; set; } = DefaultRequestSender.Instance;

    public static string ToDebugReport() =>
        $"""
        Corvane.Velmora SDK debug report:
        OS: {RuntimeInformation.OSDescription}
        Version of the API: {Version}
        SDK Package Version: {Version}

        """;
}

namespace Corvane.Velmora.Client;

/// <summary>Where a service is and how requests reach it.</summary>
public interface IReadableConfiguration
{
    string? BasePath { get; }

    string? UserAgent { get; }

    IRequestSender? RequestSender { get; }
}

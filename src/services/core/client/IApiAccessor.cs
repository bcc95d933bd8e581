namespace Corvane.Velmora.Client;

/// <summary>What every service client tells about itself.</summary>
public interface IApiAccessor
{
    IReadableConfiguration Configuration { get; }

    ExceptionFactory ExceptionFactory { get; }

    string? GetBasePath();
}

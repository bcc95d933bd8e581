namespace Corvane.Velmora.Client;

/// <summary>Gives the exception that a reply stands for, or null for a good reply.</summary>
public delegate Exception? ExceptionFactory(string operation, IApiResponse response);

/// <summary>The ready-made exception factories.</summary>
public static class ExceptionFactories
{
    /// <summary>Fails every status from 300 up: a redirect that nobody followed did not do what was asked either.</summary>
    public static ExceptionFactory Default { get; } = static (operation, response) =>
        (int)response.StatusCode < 300
            ? null
            : new ApiException(
                (int)response.StatusCode, $"Error calling {operation}: {response.RawContent}", response.RawContent);
}

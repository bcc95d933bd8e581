using System.Net.Http.Headers;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Client;
using Serilog;
using Serilog.Events;

namespace Corvane.Velmora.Logging;

/// <summary>Writes one log event for each request. Bodies and access tokens stay out of it.</summary>
public sealed class LoggerInterceptor(ILogger logger, IRequestSender next, TimeProvider clock) : IRequestSender
{
    private const string Mask = "***";

    public static Dictionary<string, string> ToDictionary(HttpHeaders headers) =>
        headers.Joined().ToDictionary(
            header => header.Name,
            header => header.Name.Equals(AuthenticationInterceptor.HeaderName, StringComparison.OrdinalIgnoreCase)
                ? Mask
                : header.Value);

    public async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        var start = clock.GetTimestamp();
        var context = logger.ForContext("path", path).ForContext("headers", ToDictionary(request.Headers));
        var call = Literal($"{request.Method} {request.RequestUri?.AbsoluteUri}");
        HttpResponseMessage response;
        try
        {
            response = await next.SendAsync(request, completionOption, path, configuration, cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // The caller stopped waiting, as a closing game does for its alert stream: nothing failed.
            context.Information($"{call}: cancelled, {{DelayMS}} ms", Milliseconds(start));
            throw;
        }
        catch (Exception error)
        {
            context.Error(error, $"Exception occurred for {call}");
            throw;
        }

        var delay = Milliseconds(start);
        if (context.IsEnabled(LogEventLevel.Debug))
        {
            context = context
                .ForContext("response.headers", ToDictionary(response.Headers))
                .ForContext("response.content.headers", ToDictionary(response.Content.Headers));
        }

        context.Write(
            response.IsSuccessStatusCode ? LogEventLevel.Information : LogEventLevel.Warning,
            $"{call}: {{StatusCode}} {Literal(response.ReasonPhrase)}, {{DelayMS}} ms", (int)response.StatusCode, delay);
        return response;
    }

    private long Milliseconds(long start) => (long)clock.GetElapsedTime(start).TotalMilliseconds;

    /// <summary>Keeps braces in outside text from being read as holes of the message template.</summary>
    private static string? Literal(string? text) => text?.Replace("{", "{{").Replace("}", "}}");
}

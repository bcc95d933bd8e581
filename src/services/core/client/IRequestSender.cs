namespace Corvane.Velmora.Client;

/// <summary>One link of the chain through which requests leave.</summary>
public interface IRequestSender
{
    /// <summary>Sends the request; <paramref name="path"/> is the operation's path template, for logging only.</summary>
    Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation);
}

namespace Corvane.Velmora.Client;

/// <summary>
/// Base of the service clients. Each operation comes twice: "WithHttpInfo" hands back the reply whatever its status, and the
/// plain form gives the data of a good reply or throws.
/// </summary>
public abstract class ApiAccessor : IApiAccessor
{
    protected ApiAccessor(IReadableConfiguration configuration)
        : this(ClientFor(configuration), ClientFor(configuration), configuration, ExceptionFactories.Default)
    {
    }

    protected ApiAccessor(
        ISynchronousClient client, IAsynchronousClient asyncClient, IReadableConfiguration configuration,
        ExceptionFactory exceptionFactory)
    {
        Client = client ?? throw new ArgumentNullException(nameof(client));
        AsynchronousClient = asyncClient ?? throw new ArgumentNullException(nameof(asyncClient));
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        ExceptionFactory = exceptionFactory ?? throw new ArgumentNullException(nameof(exceptionFactory));
    }

    public ISynchronousClient Client { get; }

    public IAsynchronousClient AsynchronousClient { get; }

    public IReadableConfiguration Configuration { get; }

    public ExceptionFactory ExceptionFactory { get; }

    public string? GetBasePath() => Configuration.BasePath;

    protected ApiResponse<T> Send<T>(
        Func<string, RequestOptions, IReadableConfiguration, ApiResponse<T>> method, string path, ApiRequest request) =>
        method(path, request.ToRequestOptions(Configuration), Configuration);

    protected async Task<ApiResponse<T>> SendAsync<T>(
        Func<string, RequestOptions, IReadableConfiguration, CancellationToken, Task<ApiResponse<T>>> method, string path,
        ApiRequest request, CancellationToken cancellation) =>
        await method(path, request.ToRequestOptions(Configuration), Configuration, cancellation).ConfigureAwait(false);

    protected T DataOf<T>(string operation, ApiResponse<T> response)
    {
        if (ExceptionFactory(operation, response) is { } error)
        {
            // A refused stream call has an open body that nobody else will ever hold.
            (response.Data as IDisposable)?.Dispose();
            throw error;
        }

        return response.Data ?? throw new ApiException(ApiException.NoUsableReply, $"The reply to {operation} holds no data.");
    }

    protected async Task<T> DataOfAsync<T>(string operation, Task<ApiResponse<T>> response) =>
        DataOf(operation, await response.ConfigureAwait(false));

    private static ApiClient ClientFor(IReadableConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        return new ApiClient(configuration.BasePath);
    }
}

using System.Text;

namespace Corvane.Velmora.Client;

/// <summary>Turns the parameters of a call into an HTTP request, and the response into an <see cref="ApiResponse{T}"/>.</summary>
public sealed class ApiClient(string? basePath) : ISynchronousClient, IAsynchronousClient
{
    private const string ContentType = "Content-Type";

    private static readonly Dictionary<string, Func<RequestOptions, HttpContent>> Encoders = new()
    {
        [MediaTypeNames.Json] = options =>
            new StringContent(new CustomJsonCodec().Serialize(options.Data), Encoding.UTF8, MediaTypeNames.Json),
        [MediaTypeNames.FormUrlEncoded] = options =>
            new StringContent(EncodePairs(options.FormParameters), Encoding.UTF8, MediaTypeNames.FormUrlEncoded),
        [MediaTypeNames.MultipartFormData] = EncodeMultipart,
    };

    private readonly string baseUrl =
        string.IsNullOrEmpty(basePath) ? throw new ArgumentException("basePath cannot be empty") : basePath;

    public ApiResponse<T> Get<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Get, path, options, configuration);

    public ApiResponse<T> Post<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Post, path, options, configuration);

    public ApiResponse<T> Put<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Put, path, options, configuration);

    public ApiResponse<T> Delete<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Delete, path, options, configuration);

    public ApiResponse<T> Head<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Head, path, options, configuration);

    public ApiResponse<T> Options<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Options, path, options, configuration);

    public ApiResponse<T> Patch<T>(string path, RequestOptions options, IReadableConfiguration configuration) =>
        Exec<T>(HttpMethod.Patch, path, options, configuration);

    public Task<ApiResponse<T>> GetAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Get, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> PostAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Post, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> PutAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Put, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> DeleteAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Delete, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> HeadAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Head, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> OptionsAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Options, path, options, configuration, cancellation);

    public Task<ApiResponse<T>> PatchAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default) =>
        ExecAsync<T>(HttpMethod.Patch, path, options, configuration, cancellation);

    public async Task<ApiResponse<EventStream<T>>> GetStreamAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default)
    {
        using var request = NewRequest(HttpMethod.Get, path, options, configuration);
        var response = await SendAsync(request, HttpCompletionOption.ResponseHeadersRead, "", configuration, cancellation)
            .ConfigureAwait(false);
        return await ToApiResponseStreamAsync<T>(response).ConfigureAwait(false);
    }

    public HttpRequestMessage NewRequest(
        HttpMethod method, string path, RequestOptions options, IReadableConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(configuration);
        if (!Enum.IsDefined(method))
        {
            throw new ArgumentOutOfRangeException(nameof(method));
        }

        var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Parse(method.ToString()), UrlOf(path, options));
        foreach (var (name, values) in options.HeaderParameters)
        {
            if (name == ContentType)
            {
                var mediaType = values.FirstOrDefault(Encoders.ContainsKey)
                    ?? throw new ArgumentException("Unsupported content type", nameof(options));
                request.Content = Encoders[mediaType](options);
            }
            else
            {
                request.Headers.TryAddWithoutValidation(name, values);
            }
        }

        return request;
    }

    /// <summary>Sends through the configuration's chain; every failure but a cancellation is an ApiException.</summary>
    public static async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        try
        {
            var sender = configuration.RequestSender ?? throw new InvalidOperationException("There is no request sender.");
            return await sender.SendAsync(request, completionOption, path, configuration, cancellation).ConfigureAwait(false);
        }
        catch (Exception error) when (!cancellation.IsCancellationRequested)
        {
            throw new ApiException(ApiException.NoUsableReply, error.Message, error);
        }
    }

    public static async Task<ApiResponse<T>> ToApiResponseAsync<T>(HttpResponseMessage response, CustomJsonCodec codec)
    {
        var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);

        // These services name the character encoding in Content-Encoding; they never compress.
        var encoding = Encoding.GetEncoding(response.Content.Headers.ContentEncoding.FirstOrDefault() ?? "UTF-8");
        var data = response.IsSuccessStatusCode ? codec.Deserialize<T>(bytes, encoding) : default;
        var headers = new Multimap<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in response.Headers.Joined())
        {
            headers.Add(name, value);
        }

        return new(response.StatusCode, headers, data, encoding.GetString(bytes))
        {
            ErrorText = response.ReasonPhrase,
            Cookies = [],
        };
    }

    /// <summary>Hands the response over to an event stream, or releases it when its media type is not a stream's.</summary>
    public static async Task<ApiResponse<EventStream<T>>> ToApiResponseStreamAsync<T>(HttpResponseMessage response)
    {
        EventStream<T>? stream = null;
        try
        {
            IEventReader? reader = response.Content.Headers.ContentType?.MediaType switch
            {
                MediaTypeNames.TextPlain => new PlainEventReader(),
                MediaTypeNames.EventStream => new StreamEventReader(),
                null => throw new ApiException(
                    response.IsSuccessStatusCode ? ApiException.NoUsableReply : (int)response.StatusCode,
                    "The reply to a stream call has no content type."),
                _ => null,
            };
            if (reader is not null)
            {
                stream = new EventStream<T>(response, await response.Content.ReadAsStreamAsync().ConfigureAwait(false), reader);
            }

            return new(response.StatusCode, stream) { ErrorText = response.ReasonPhrase, Cookies = [] };
        }
        finally
        {
            if (stream is null)
            {
                response.Dispose();
            }
        }
    }

    // FormUrlEncodedContent would write a blank as "+".
    private static string EncodePairs(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Join("&", pairs.Select(pair =>
            $"{MoreUri.EscapeLongDataString(pair.Key)}={MoreUri.EscapeLongDataString(pair.Value)}"));

    private static MultipartFormDataContent EncodeMultipart(RequestOptions options)
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, text) in options.FormParameters)
        {
            content.Add(new StringContent(text), name);
        }

        foreach (var (name, bytes) in options.BytesFormParameters)
        {
            content.Add(new ByteArrayContent(bytes), name);
        }

        foreach (var (name, file) in options.FileParameters)
        {
            content.Add(new StreamContent(file), name);
        }

        return content;
    }

    private Uri UrlOf(string path, RequestOptions options)
    {
        foreach (var (name, value) in options.PathParameters)
        {
            path = path.Replace($"{{{name}}}", MoreUri.EscapeLongDataString(value));
        }

        var query = EncodePairs(options.QueryParameters.Select(
            parameter => KeyValuePair.Create(parameter.Key, parameter.Value.FirstOrDefault() ?? "")));
        return new UriBuilder(new Uri(baseUrl + path)) { Query = query }.Uri;
    }

    private ApiResponse<T> Exec<T>(
        HttpMethod method, string path, RequestOptions options, IReadableConfiguration configuration) =>
        ExecAsync<T>(method, path, options, configuration, CancellationToken.None).GetAwaiter().GetResult();

    private async Task<ApiResponse<T>> ExecAsync<T>(
        HttpMethod method, string path, RequestOptions options, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        using var request = NewRequest(method, path, options, configuration);
        using var response = await SendAsync(request, HttpCompletionOption.ResponseContentRead, path, configuration, cancellation)
            .ConfigureAwait(false);
        return await ToApiResponseAsync<T>(response, new CustomJsonCodec()).ConfigureAwait(false);
    }
}

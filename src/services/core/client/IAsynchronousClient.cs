namespace Corvane.Velmora.Client;

/// <summary>Sends a request and reads its reply, whole or as a stream of messages.</summary>
public interface IAsynchronousClient
{
    Task<ApiResponse<EventStream<T>>> GetStreamAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> GetAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> PostAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> PutAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> DeleteAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> HeadAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> OptionsAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);

    Task<ApiResponse<T>> PatchAsync<T>(
        string path, RequestOptions options, IReadableConfiguration configuration, CancellationToken cancellation = default);
}

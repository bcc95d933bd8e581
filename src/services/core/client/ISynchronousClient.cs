namespace Corvane.Velmora.Client;

/// <summary>Sends a request and blocks until its reply is read.</summary>
public interface ISynchronousClient
{
    ApiResponse<T> Get<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Post<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Put<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Delete<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Head<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Options<T>(string path, RequestOptions options, IReadableConfiguration configuration);

    ApiResponse<T> Patch<T>(string path, RequestOptions options, IReadableConfiguration configuration);
}

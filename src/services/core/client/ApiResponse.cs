using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>A reply with its decoded data, which is there only for a status of 200 to 299.</summary>
public sealed class ApiResponse<T>(
    HttpStatusCode statusCode, Multimap<string, string>? headers, T? data, string? rawContent = null)
    : IApiResponse
{
    public ApiResponse(HttpStatusCode statusCode, T? data, string? rawContent = null)
        : this(statusCode, null, data, rawContent)
    {
    }

    public HttpStatusCode StatusCode { get; } = statusCode;

    public Multimap<string, string>? Headers { get; } = headers;

    public T? Data { get; } = data;

    public string? RawContent { get; } = rawContent;

    public string? ErrorText { get; set; }

    public List<Cookie>? Cookies { get; set; }

    public Type ResponseType => typeof(T);

    public object? Content => Data;
}

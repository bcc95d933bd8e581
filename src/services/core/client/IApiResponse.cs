using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>A service's reply, whatever its status.</summary>
public interface IApiResponse
{
    Type ResponseType { get; }

    object? Content { get; }

    HttpStatusCode StatusCode { get; }

    Multimap<string, string>? Headers { get; }

    string? ErrorText { get; set; }

    List<Cookie>? Cookies { get; set; }

    string? RawContent { get; }
}

using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>The parameters of one call, sorted by where they travel.</summary>
public sealed class RequestOptions
{
    public Dictionary<string, string> PathParameters { get; } = [];

    public Multimap<string, string> QueryParameters { get; } = [];

    /// <summary>The request headers; "Content-Type" is not sent as one but chooses the body encoder.</summary>
    public Multimap<string, string> HeaderParameters { get; } = [];

    public Dictionary<string, string> FormParameters { get; } = [];

    public Dictionary<string, byte[]> BytesFormParameters { get; } = [];

    public Dictionary<string, Stream> FileParameters { get; } = [];

    /// <summary>Carried, never sent.</summary>
    public List<Cookie> Cookies { get; } = [];

    /// <summary>The JSON body.</summary>
    public object? Data { get; set; }
}

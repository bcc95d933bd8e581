namespace Corvane.Velmora.Client;

/// <summary>The media types that the services speak.</summary>
public static class MediaTypeNames
{
    public const string Json = "application/json";
    public const string FormUrlEncoded = "application/x-www-form-urlencoded";
    public const string MultipartFormData = "multipart/form-data";
    public const string TextPlain = "text/plain";
    public const string EventStream = "text/event-stream";

    /// <summary>How the services spell "any text", underscore and all.</summary>
    public const string AnyText = "text/_*";
}

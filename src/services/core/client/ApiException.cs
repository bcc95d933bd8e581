namespace Corvane.Velmora.Client;

/// <summary>A service call that was refused, could not be sent or could not be understood.</summary>
public sealed class ApiException : Exception
{
    /// <summary>The error code of a transport or decoding failure.</summary>
    public const int NoUsableReply = -1;

    public ApiException()
    {
    }

    public ApiException(int errorCode, string message, Exception innerException)
        : base(message, innerException)
    {
        ErrorCode = errorCode;
    }

    public ApiException(int errorCode, string message, object? errorContent = null)
        : base(message)
    {
        ErrorCode = errorCode;
        ErrorContent = errorContent;
    }

    /// <summary>The HTTP status of a refusal, 400 for a missing parameter, or <see cref="NoUsableReply"/>.</summary>
    public int ErrorCode { get; }

    /// <summary>The body of a refusal, as text.</summary>
    public object? ErrorContent { get; }
}

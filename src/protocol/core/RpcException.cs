namespace Corvane.Rpc.Core;

/// <summary>A call that failed, on the server or on the way.</summary>
public sealed class RpcException(StatusCode statusCode, string? message, Exception? innerException, string? remoteStackTrace)
    : Exception(message, innerException)
{
    public RpcException(StatusCode statusCode, string? message, Exception? innerException)
        : this(statusCode, message, innerException, null)
    {
    }

    public RpcException(StatusCode statusCode, string? message)
        : this(statusCode, message, null, null)
    {
    }

    public RpcException(StatusCode statusCode, Exception? innerException)
        : this(statusCode, innerException?.Message, innerException, null)
    {
    }

    public RpcException(ErrorInfo errorInfo)
        : this(errorInfo.StatusCode, errorInfo.Detail, GetUnknownErrorException(errorInfo), errorInfo.StackTrace)
    {
    }

    public StatusCode StatusCode { get; } = statusCode;

    /// <summary>The server's stack trace, possibly empty; null when the failure was found on this side.</summary>
    public string? RemoteStackTrace { get; } = remoteStackTrace;

    /// <summary>The exception that the server described, if any, or else the failure met while rebuilding it.</summary>
    public static Exception? GetUnknownErrorException(ErrorInfo errorInfo)
    {
        try
        {
            return errorInfo.UnknownError is null ? null : RemoteExceptions.Rebuild(errorInfo.UnknownError);
        }
        catch (Exception failure)
        {
            // A bad description must not hide the status and detail that came with it.
            return failure;
        }
    }

    public override string ToString()
    {
        if (RemoteStackTrace is null)
        {
            return base.ToString();
        }

        var cause = InnerException is null ? "" : $" ---> {InnerException.GetType().FullName}: {InnerException.Message}";
        return $"{GetType().FullName}: {Message}{cause}"
            + $"\n--- Remote stack trace---\n{RemoteStackTrace}"
            + $"\n--- Local stack trace ---\n{StackTrace}";
    }
}

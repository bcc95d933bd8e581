using System.Diagnostics.CodeAnalysis;

namespace Brisvel.Server;

/// <summary>A request that the server will not carry out. Throwing it rolls back whatever the request had changed.</summary>
public sealed class Refusal(string reason, int httpStatus = 400) : Exception(reason)
{
    public int HttpStatus { get; } = httpStatus;

    internal static void Unless(
        [DoesNotReturnIf(false)] bool allowed, string reason, int status = 400)
    {
        if (!allowed)
        {
            throw new Refusal(reason, status);
        }
    }
}

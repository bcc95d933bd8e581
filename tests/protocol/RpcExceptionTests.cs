/*
 * Checks how RpcException turns an ErrorInfo from the server into a local exception. The
 * UnknownError inside names a CLR type, and the tests pin down which names become an inner
 * exception of that type, which become a TypeLoadException, and what ToString prints. Error builds
 * the input for most cases, with the type URL and the type name chosen by the test.
 */
using Corvane.Rpc.Core;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Protocol.Tests;

public sealed class RpcExceptionTests
{
    private const string Described = "/Corvane.Rpc.Core.UnknownException";

    [Theory]
    [InlineData("System.InvalidOperationException")]
    [InlineData("System.ArgumentNullException")]
    [InlineData("System.Collections.Generic.KeyNotFoundException")]
    public void A_known_server_exception_is_rebuilt_and_printed_with_both_stack_traces(string clrType)
    {
        // The exception is constructed but not thrown, so its local stack trace is empty and the
        // expected text can end right after that heading.
        var failure = new RpcException(Error(Described, clrType));

        Assert.Equal(
            $"Corvane.Rpc.Core.RpcException: Failed. ---> {clrType}: Boom."
            + "\n--- Remote stack trace---\nat Server\n--- Local stack trace ---\n",
            failure.ToString());
    }

    [Theory]
    [InlineData(Described, "System.IO.StreamWriter")] // Its constructor would create a file named by the message.
    [InlineData(Described, "System.ApplicationException")]
    [InlineData(Described, "System.Exception, System.Private.CoreLib")]
    [InlineData("type.example.com" + Described, "System.Exception")]
    [InlineData("/GameRPC.BasicResponse", "System.Exception")]
    [InlineData("", "System.Exception")]
    public void A_type_name_outside_the_tables_is_never_constructed(string typeUrl, string clrType)
    {
        var failure = new RpcException(Error(typeUrl, clrType));

        // The refusal is reported as the inner exception instead of being thrown, so the caller
        // still gets the server's status and detail.
        Assert.IsType<TypeLoadException>(failure.InnerException);
        Assert.Equal((StatusCode.InternalError, "Failed."), (failure.StatusCode, failure.Message));
    }

    [Fact]
    public void A_damaged_description_becomes_the_cause_and_one_of_another_message_is_ignored()
    {
        var damaged = Error(Described, "System.Exception");
        // The first byte opens field 1 as length-delimited and the second promises five bytes, but
        // none follow, so parsing breaks off.
        damaged.UnknownError.Value = ByteString.CopyFrom(0x0A, 0x05);

        Assert.IsType<InvalidProtocolBufferException>(new RpcException(damaged).InnerException);
        Assert.Null(new RpcException(Error("/Corvane.Rpc.Core.RpcId", "System.Exception")).InnerException);
    }

    [Fact]
    public void Only_a_failure_from_the_server_prints_a_remote_trace()
    {
        Assert.Equal(
            "Corvane.Rpc.Core.RpcException: \n--- Remote stack trace---\n\n--- Local stack trace ---\n",
            new RpcException(new ErrorInfo()).ToString());
        Assert.Equal("Corvane.Rpc.Core.RpcException: Here.", new RpcException(StatusCode.Unknown, "Here.").ToString());
    }

    /// <summary>
    /// The Any is filled by hand because Any.Pack would derive the type URL from the message, and
    /// the tests need the two to disagree.
    /// </summary>
    private static ErrorInfo Error(string typeUrl, string clrType) => new()
    {
        StatusCode = StatusCode.InternalError,
        Detail = "Failed.",
        StackTrace = "at Server",
        UnknownError = new Any
        {
            TypeUrl = typeUrl,
            Value = new UnknownException { ClrType = clrType, Message = "Boom." }.ToByteString(),
        },
    };
}

/*
 * Lets a test play the server: the body is unzipped and parsed as an envelope, and a reply is
 * wrapped under the request id found there.
 */
using System.IO.Compression;
using Corvane.Rpc.Core;
using Google.Protobuf;

namespace Brisvel.Protocol.Tests;

/// <summary>Reads and answers an HTTP request as a game-server call.</summary>
internal static class ExchangeExtensions
{
    extension(LoopbackServer.Exchange exchange)
    {
        // Unzips the stored body anew on each access, so it can be read repeatedly.
        public byte[] Unzipped
        {
            get
            {
                using var gzip = new GZipStream(new MemoryStream(exchange.Body), CompressionMode.Decompress);
                return ByteString.FromStream(gzip).ToByteArray();
            }
        }

        public WrappedRequest Envelope => WrappedRequest.Parser.ParseFrom(exchange.Unzipped);

        public byte[] Wrap(IMessage reply) =>
            new WrappedResponse { RequestId = exchange.Envelope.RequestId, Message = reply.ToByteString() }.ToByteArray();

        public Task AnswerAsync(IMessage reply) => exchange.SendAsync(exchange.Wrap(reply));
    }
}

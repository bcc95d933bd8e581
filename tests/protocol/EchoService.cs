using Corvane.Rpc.Core.Server;
using GameRPC;

namespace Brisvel.Protocol.Tests;

/// <summary>A server with one operation, which answers with the level that it was sent as the session id.</summary>
internal sealed class EchoService : Profile.ProfileBase
{
    public override Task<BasicResponse> FinishLevelAsync(FinishLevelRequest request, CallContext context) =>
        Task.FromResult(new BasicResponse { Profile = new() { SessionId = request.Level } });
}

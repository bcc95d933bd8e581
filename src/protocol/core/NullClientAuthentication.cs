using Corvane.Rpc.Core.Client;

namespace Corvane.Rpc.Core;

/// <summary>Gives an empty token, for a transport that has no authentication.</summary>
public sealed class NullClientAuthentication : IClientAuthentication
{
    private NullClientAuthentication()
    {
    }

    public static NullClientAuthentication Instance { get; } = new();

    public Task<string> GenerateToken(CancellationToken ct) => Task.FromResult("");
}

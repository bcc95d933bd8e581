namespace Corvane.Rpc.Core.Client;

/// <summary>Gives the token for a request. It is asked each time, so it can renew an expired one.</summary>
public interface IClientAuthentication
{
    Task<string> GenerateToken(CancellationToken ct);
}

using Corvane.Rpc.Core.Client;
using Corvane.Velmora.Environment;

namespace GameOnline;

/// <summary>The objects that <see cref="Factory"/> puts into every host.</summary>
public static class HostExtension
{
    public static Authentication GetAuthentication(this Host host) => (Authentication)host.GetInstance<IClientAuthentication>()!;

    public static EnvironmentConfig GetEnvironment(this Host host) => host.GetInstance<EnvironmentConfig>()!;
}

using Corvane.Velmora.Client;
using Corvane.Velmora.Environment;

namespace GameOnline;

/// <summary>The environment service refuses this version of the game.</summary>
public sealed class IlsenConfigForbiddenException(ApiException refusal) : Exception(refusal.Message, refusal)
{
    public ConfigStatus ConfigStatus { get; } =
        ConfigStatusParser.ParseStatus(JsonText.Member(refusal.ErrorContent as string, EnvironmentConfig.StatusKey));
}

using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for an action that may be confined to this client.</summary>
public sealed class InlineObject18 : WireModel<InlineObject18>
{
    [Wire("only_this_client")] public bool OnlyThisClient { get; set; }
}

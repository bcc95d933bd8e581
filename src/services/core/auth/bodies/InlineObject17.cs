using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for an app's credentials.</summary>
public sealed class InlineObject17 : WireModel<InlineObject17>
{
    [Wire("app_secret")] public string? AppSecret { get; set; }
    [Wire("app_id")] public string? AppId { get; set; }
    [Wire("env")] public string? Env { get; set; }
    [Wire("only_this_client")] public bool OnlyThisClient { get; set; }
}

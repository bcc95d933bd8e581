using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The document that the services prepare for one player: promotions, catalogue and tuning.</summary>
[KeepsUnknownKeys]
public sealed class Config : ConfigModel<Config>
{
    [Wire("iap", AlwaysWritten = true)] public IAP? Iap { get; set; }
    [Wire("iap_store", AlwaysWritten = true)] public IapStore? IapStore { get; set; }
    [Wire("offline_store", AlwaysWritten = true)] public OfflineStore? OfflineStore { get; set; }
    [Wire("pointcut_actions")] public List<Action>? PointcutActions { get; set; }
    [Wire("game", AlwaysWritten = true)] public Game? Game { get; set; }
    [Wire("tags")] public List<string>? Tags { get; set; }
    [Wire("expiry", AlwaysWritten = true)] public string? Expiry { get; set; }
    [Wire("config_status")] public string? ConfigStatus { get; set; }
    [Wire("fatigue_groups")] public List<FatigueGroup>? FatigueGroups { get; set; }
    [Wire("groupware")] public Groupware? Groupware { get; set; }
    [Wire("newsfeeds")] public List<NewsfeedMessage>? Newsfeeds { get; set; }
}

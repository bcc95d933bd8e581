using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.Environment;

/// <summary>Whether the services are up and still accept this version of the client.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ConfigStatus
{
    None,
    [Wire("maintenance_block")] MaintenanceBlock,
    [Wire("maintenance_notice")] MaintenanceNotice,
    Optional,
    [Wire("optional_with_wifi")] OptionalWithWifi,
    [Wire("upgrade_required")] UpgradeRequired,
    [Wire("upgrade_required_with_wifi")] UpgradeRequiredWithWifi,
}

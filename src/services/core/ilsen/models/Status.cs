using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>The states that an operator can give a client version.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum Status
{
    None = 1,
    Optional,
    [Wire("optional_with_wifi")] OptionalWithWifi,
    [Wire("upgrade_required")] UpgradeRequired,
    [Wire("upgrade_required_with_wifi")] UpgradeRequiredWithWifi,
    [Wire("maintenance_notice")] MaintenanceNotice,
    [Wire("maintenance_block")] MaintenanceBlock,
    Critical,
    [Wire("shutdown_notice")] ShutdownNotice,
    Required,
    Maintenance,
    Available,
    Mandatory,
}

using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.Environment;

/// <summary>The services of a data centre; each wire string is a key of its URL map.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ServiceType
{
    [Wire("ads_agency")] AdsAgency,
    [Wire("apple_iap")] AppleIap,
    [Wire("china_regulation")] ChinaRegulation,
    [Wire("crm_iap")] CrmIap,
    [Wire("customer_care")] CustomerCare,
    [Wire("ecomm_api_root")] EcommApiRoot,
    Velmora,
    Ets,
    EtsV2,
    [Wire("ets_gs")] EtsGs,
    [Wire("game_portal")] GamePortal,
    Nuvix,
    LiveWebApp,
    [Wire("marketing_site")] MarketingSite,
    [Wire("master_velmora")] MasterVelmora,
    [Wire("offline_apple_iap")] OfflineAppleIap,
    [Wire("offline_items")] OfflineItems,
    [Wire("online_connectivity")] OnlineConnectivity,
    Ombrin,
    StateTrackers,
    TapJoy,
}

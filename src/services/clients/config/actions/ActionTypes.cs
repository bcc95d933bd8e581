using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The kinds of marketing action. An action of any other kind holds 0.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ActionTypes
{
    Popup = 1,
    [Wire("popup_action")] PopupAction,
    [Wire("give_object")] GiveObject,
    [Wire("give_bundle")] GiveBundle,
    [Wire("give_bundle_secured")] GiveBundleSecured,
    [Wire("give_object_secured")] GiveObjectSecured,
    [Wire("show_notification_icon")] ShowNotificationIcon,
    [Wire("dynamic_gift")] DynamicGift,
    [Wire("launch_url")] LaunchUrl,
    [Wire("launch_store")] LaunchStore,
    Native,
    Notification,
    [Wire("show_ad_banner")] ShowAdBanner,
    [Wire("show_ad")] ShowAd,
    [Wire("show_ad_button")] ShowAdButton,
    [Wire("show_native_ad")] ShowNativeAd,
    [Wire("show_offerwall_ad")] ShowOfferwallAd,
}

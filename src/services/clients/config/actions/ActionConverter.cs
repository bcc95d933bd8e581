using Corvane.Velmora.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Reads an action into the class that its "type" names.</summary>
internal sealed class ActionConverter : WireModelConverter
{
    private static readonly Dictionary<ActionTypes, Type> Kinds = new()
    {
        [ActionTypes.Popup] = typeof(PopupAction),
        [ActionTypes.PopupAction] = typeof(PopupAction),
        [ActionTypes.GiveObject] = typeof(GiveObject),
        [ActionTypes.GiveBundle] = typeof(GiveBundle),
        [ActionTypes.GiveBundleSecured] = typeof(GiveBundleSecured),
        [ActionTypes.GiveObjectSecured] = typeof(GiveObjectSecured),
        [ActionTypes.ShowNotificationIcon] = typeof(ShowNotificationIcon),
        [ActionTypes.DynamicGift] = typeof(DynamicGift),
        [ActionTypes.LaunchUrl] = typeof(LaunchUrl),
        [ActionTypes.LaunchStore] = typeof(LaunchStore),
        [ActionTypes.Native] = typeof(Native),
        [ActionTypes.Notification] = typeof(Notification),
        [ActionTypes.ShowAdBanner] = typeof(ShowAdBanner),
        [ActionTypes.ShowAd] = typeof(ShowAd),
        [ActionTypes.ShowAdButton] = typeof(ShowAdButton),
        [ActionTypes.ShowNativeAd] = typeof(ShowNativeAd),
        [ActionTypes.ShowOfferwallAd] = typeof(ShowOfferwallAd),
    };

    protected override WireModel ReadObject(JsonReader reader, Type type, JsonSerializer serializer)
    {
        var json = JObject.Load(reader);
        var kindKeys = json.Properties().Where(key => key.Name.Equals("type", StringComparison.OrdinalIgnoreCase)).ToList();
        if ((json.Property("Type") ?? kindKeys.FirstOrDefault())?.Value is not JValue kindValue)
        {
            throw Error(reader, "An action needs a 'type' that is a single value");
        }

        var text = kindValue.Value as string;
        var kind = WireEnum.Find<ActionTypes>(text) ?? Kinds.LastOrDefault(entry => entry.Value.Name == text).Key;
        kindKeys.ForEach(key => key.Remove());
        var action = (Action)ReadKind(json, Kinds.GetValueOrDefault(kind, typeof(Action)), type, serializer);
        action.Type = kind;
        return action;
    }
}

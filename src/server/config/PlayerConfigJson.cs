using System.Globalization;
using Brisvel.Catalog;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Brisvel.Server;

/// <summary>Writes the player configuration in the form that the client library reads.</summary>
internal static class PlayerConfigJson
{
    public static string Write(GameCatalog catalog, DateTimeOffset eventEnd)
    {
        var config = catalog.PlayerConfig;
        var promotions = config.Promotions.Select(promotion =>
            Action(promotion, new { type = "popup", popup_id = promotion.Id, fatigue_group = promotion.FatigueGroup }));
        var icons = config.Icons.Select(icon => Action(icon, new
        {
            type = "show_notification_icon",
            icon = icon.Icon,
            redirect_type = "ingame",
            redirect_content = icon.Redirect,
            notification_end_date = icon.EndsWithEvent ? eventEnd.UtcDateTime : (DateTime?)null,
        }));
        return JsonConvert.SerializeObject(new
        {
            tags = config.Tags,
            iap = new { prices = catalog.Store.Offers.Select(offer => Price(catalog, offer)) },
            pointcut_actions = promotions.Concat(icons),
            fatigue_groups = config.FatigueGroups.Select(group => new { name = group.Id, limit = Limits(group.Limits) }),
            game = Tuning(config.Tuning),
        });
    }

    private static JObject Action(PointcutActionRecord action, object ownMembers)
    {
        var json = JObject.FromObject(ownMembers);
        json.Merge(JObject.FromObject(new
        {
            id = action.Id,
            frequency = action.Frequency,
            priority = action.Priority,
            pointcuts = action.On.Select(moment => new { name = moment.Key, conditions = moment.Value }),
            limit = Limits(action.Limits),
        }));
        return json;
    }

    private static IEnumerable<object> Limits(IEnumerable<RateLimitRecord> limits) =>
        limits.Select(limit => new { max = limit.Max, interval = limit.Seconds });

    private static object Price(GameCatalog catalog, OfferRecord offer)
    {
        var (item, quantity) = offer.Items.First();
        var shown = string.Create(CultureInfo.InvariantCulture, $"${offer.Price:0.00}");
        return new
        {
            _id = offer.Id,
            category = new[] { $"section_{offer.Section}" },
            item,
            quantity,
            bundle = offer.Items.Count > 1 ? offer.Items.Select(entry => new { item = entry.Key, quantity = entry.Value }) : null,
            subscription = catalog.Find<SpecialItemRecord>(item)?.Kind == SpecialItemKind.Subscription,
            billing_methods = new[]
            {
                new { content_id = offer.Id, price = offer.Price, currency = "USD", currency_symbol = "$", display_price = shown },
            },
        };
    }

    private static JToken Tuning(IEnumerable<TuningRecord> records)
    {
        var game = new JObject();
        foreach (var tuning in records)
        {
            string[] scope = tuning.Level is null ? ["_global"] : ["_levels", tuning.Level];
            var path = scope.Append(tuning.Class).Append(tuning.Asset);
            game.Merge(path.Reverse().Aggregate(ToJson(tuning.Values), (inner, key) => new JObject { [key] = inner }));
        }

        return game;
    }

    private static JToken ToJson(YamlNode node) => node switch
    {
        YamlMappingNode map => new JObject(map.Select(pair => new JProperty(pair.Key.ToString(), ToJson(pair.Value)))),
        YamlSequenceNode list => new JArray(list.Select(ToJson)),
        YamlScalarNode { Style: ScalarStyle.Plain } => node.ToString() switch
        {
            "null" => JValue.CreateNull(),
            var text when bool.TryParse(text, out var flag) => flag,
            var text when long.TryParse(text, CultureInfo.InvariantCulture, out var whole) => whole,
            var text when decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
            var text => text,
        },
        _ => node.ToString(),
    };
}

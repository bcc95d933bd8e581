using Corvane.Velmora.ConfigService.Model;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Brisvel.Services.Tests;

public sealed class ConfigTests
{
    private const string Document = """
        {
          "iap": {"prices": [{"_id": "gems", "id": "dropped", "quantity": 5, "category": ["tab_gems"],
            "promotion": {"end_date": "2027-01-01T10:00:00+02:00"}, "billing_methods": [{"price": 4.99}]}], "note": "kept"},
          "pointcut_actions": [
            {"type": "popup", "id": "a", "frequency": 0.25, "limit": [{"max": 1, "interval": 60}],
              "pointcuts": [{"name": "launch", "conditions": ["resumed == False"]}]},
            {"Type": "ShowNotificationIcon", "notification_end_date": "2027-01-01T10:00:00+02:00"}],
          "game": {"init": {"inventory": {"CASH": 5}}, "_custom_init": {"a": null},
            "_global": {"Troop": {"Archer": {"from": "2027-01-01T10:00:00+02:00"}}}},
          "groupware": {"events": {"participation": [{"changed": "2026-05-01T00:00:00Z"}]}},
          "tags": ["spring"]
        }
        """;

    [Fact]
    public void A_document_reads_into_typed_members_and_survives_being_written()
    {
        var config = Read(Document);

        var price = config.Iap!.Prices![0];
        Assert.Equal(("gems", 4.99m), (price.Id, price.BillingMethods![0].Price));
        Assert.Equal("2027-01-01T10:00:00+02:00", price.Promotion!.EndDate);
        Assert.Equal(0.25m, config.PointcutActions![0].Frequency);
        var end = Assert.IsType<ShowNotificationIcon>(config.PointcutActions[1]).NotificationEndDate!.Value;
        Assert.Equal((new DateTime(2027, 1, 1, 8, 0, 0), DateTimeKind.Utc), (end, end.Kind));
        Assert.Equal(5, config.Game!.Init!.Inventory!.Cash);
        Assert.Equal(JTokenType.String, config.Game.AdditionalData["_global"].SelectToken("Troop.Archer.from")!.Type);

        var written = JsonConvert.SerializeObject(config);
        Assert.Contains("kept", written);
        Assert.DoesNotContain("dropped", written);
        Assert.Contains(Read(written), new HashSet<Config> { config });
        Assert.Equal(price, JObject.FromObject(price).ToObject<Price>());
    }

    [Fact]
    public void An_empty_document_writes_only_the_members_that_are_always_written()
    {
        Assert.Equal(
            """{"iap":null,"iap_store":null,"offline_store":null,"game":null,"expiry":null}""",
            JsonConvert.SerializeObject(Read("{}")));
    }

    [Fact]
    public void Equality_sees_every_member_but_not_the_tuning()
    {
        Assert.Equal(Read(Document), Read(Document.Replace("Archer", "Knight")));
        Assert.NotEqual(Read(Document), Read(Document.Replace("tab_gems", "tab_gold")));
        Assert.NotEqual(Read("{}"), Read("""{"tags": []}"""));
    }

    [Theory]
    [InlineData("\"popup\"", typeof(PopupAction), ActionTypes.Popup)]
    [InlineData("\"PopupAction\"", typeof(PopupAction), ActionTypes.PopupAction)]
    [InlineData("\"show_ad\"", typeof(ShowAd), ActionTypes.ShowAd)]
    [InlineData("\"SHOW_AD\"", typeof(Action), (ActionTypes)0)]
    [InlineData("1", typeof(Action), (ActionTypes)0)]
    [InlineData("null", typeof(Action), (ActionTypes)0)]
    public void An_action_becomes_the_class_that_its_type_names(string type, Type kind, ActionTypes member)
    {
        var action = Read($$"""{"pointcut_actions": [{"id": "a", "type": {{type}}}]}""").PointcutActions![0];

        Assert.Equal((kind, member, "a"), (action.GetType(), action.Type, action.Id));
    }

    [Fact]
    public void A_list_of_actions_finds_an_icon_whose_own_members_changed()
    {
        var icon = new ShowNotificationIcon { Id = "a", Icon = "old" };
        var changed = new ShowNotificationIcon { Id = "a", Icon = "new" };

        Assert.Equal(0, new List<Action> { changed }.IndexOf(icon));
        Assert.False(icon.Equals(changed));
    }

    [Theory]
    [InlineData("""{"game": {"init": {"inventory": {"cash": null}}}}""")]
    [InlineData("""{"game": {"init": {"inventory": {"cash": 1.5}}}}""")]
    [InlineData("""{"game": {"init": {"inventory": {"cash": true}}}}""")]
    [InlineData("""{"game": {"init": {"inventory": {"cash": ""}}}}""")]
    [InlineData("""{"game": {"init": {"inventory": {"cash": 2147483648}}}}""")]
    [InlineData("""{"game": []}""")]
    [InlineData("""{"tags": {}}""")]
    [InlineData("""{"expiry": ["soon"]}""")]
    [InlineData("""{"iap": {"prices": [{"billing_methods": {}}]}}""")]
    [InlineData("""{"iap": {"prices": [{"hidden": 0.5}]}}""")]
    [InlineData("""{"groupware": {"events": {"participation": [{"changed": null}]}}}""")]
    [InlineData("""{"pointcut_actions": [{"id": "a"}]}""")]
    [InlineData("""{"pointcut_actions": [{"type": {}}]}""")]
    [InlineData("""{"pointcut_actions": [{"type": "popup", "frequency": 1e40}]}""")]
    [InlineData("""{"pointcut_actions": ["popup"]}""")]
    public void A_value_that_does_not_fit_its_member_fails_the_whole_document(string json)
    {
        Assert.ThrowsAny<JsonException>(() => Read(json));
    }

    [Fact]
    public void A_document_that_is_cut_short_or_nested_without_end_fails()
    {
        for (var length = 1; length < Document.Length; length++)
        {
            Assert.ThrowsAny<JsonException>(() => Read(Document[..length]));
        }

        Assert.ThrowsAny<JsonException>(() => Read("""{"pointcut_actions": [{"x": """ + new string('[', 1_000_000)));
    }

    [Fact]
    public void A_garbled_document_either_reads_or_fails_as_bad_JSON()
    {
        string[] pieces =
        [
            "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "undefined", "NaN", "1e999", "-", "/**/", "new Date(1)",
            "99999999999999999999999999999999", "\0",
        ];
        var random = new Random(1);
        for (var i = 0; i < 5000; i++)
        {
            var at = random.Next(Document.Length - 8);
            var json = Document.Remove(at, random.Next(8)).Insert(at, pieces[random.Next(pieces.Length)]);

            var error = Record.Exception(() => Read(json));

            Assert.True(error is null or JsonException, $"{error}\n{json}");
        }
    }

    private static Config Read(string json) => JsonConvert.DeserializeObject<Config>(json)!;
}

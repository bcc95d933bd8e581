using Corvane.Velmora.ConfigService.Model;
using Corvane.Velmora.CRM;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Brisvel.Services.Tests;

public sealed class CrmTests
{
    private readonly FakeTimeProvider clock = new();
    private readonly Storage storedQueue = new();
    private readonly Storage storedHistory = new();
    private readonly List<string?> fired = [];
    private PointcutQueue queue;
    private ActionDispatcher dispatcher;

    public CrmTests()
    {
        (queue, dispatcher) = Start();
    }

    [Fact]
    public void Actions_fire_by_popup_priority_and_then_in_configured_order()
    {
        var icon = new ShowNotificationIcon { Id = "icon", Priority = 99, Frequency = 1, Pointcuts = [At("launch")] };
        var unhandled = new ShowAd { Id = "ad", Frequency = 1, Pointcuts = [At("launch")] };
        Configure(Popup("low", priority: -1), icon, unhandled, Popup("b", 5), Popup("a", 5), Popup("top", 10));

        Assert.Equal("top b a icon low", LaunchAfter(0));
    }

    [Fact]
    public void An_action_fires_only_where_all_conditions_of_one_pointcut_hold()
    {
        var popup = Popup("p");
        popup.Pointcuts = [At("launch", "first_time == true", "resumed == true"), At("enter_section", "section == Store")];
        Configure(popup);

        queue.Post(PointcutEventFactory.Launch(firstTime: true, resumed: false, clock));
        queue.Post(PointcutEventFactory.ExitSection("Store", clock));
        queue.Post(PointcutEventFactory.EnterSection("store", clock));
        Assert.Equal("", Consume());

        queue.Post(PointcutEventFactory.EnterSection("Store", clock));
        Assert.Equal("p", Consume());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.25, 200, 300)]
    [InlineData(1, 1000, 1000)]
    public void Frequency_is_the_share_of_moments_that_fire(double frequency, int least, int most)
    {
        var popup = Popup("p");
        popup.Frequency = (decimal)frequency;
        Configure(popup);

        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => LaunchAfter(1) == "p"), least, most);
    }

    [Fact]
    public void Every_limit_is_a_rolling_window()
    {
        Configure(Popup("p", limits: [(3, 3600), (0, 0), (2, 60)]));

        var times = Enumerable.Range(0, 3700).Where(second => LaunchAfter(second == 0 ? 0 : 1) == "p");

        Assert.Equal([0, 1, 61, 3600, 3601, 3661], times);
    }

    [Fact]
    public void Turning_the_clock_back_opens_no_new_window()
    {
        Configure(Popup("p", limits: [(5, 60)]));
        LaunchAfter(0);

        clock.AdjustTime(clock.GetUtcNow().AddDays(-1));

        Assert.Equal("", LaunchAfter(0));
    }

    [Fact]
    public void A_fatigue_group_holds_back_its_popups_from_the_next_event_on()
    {
        var icon = new ShowNotificationIcon { Id = "icon", FatigueGroup = "G", Frequency = 1, Pointcuts = [At("launch")] };
        Configure(Popup("a", group: "G"), Popup("b", group: "G"), Popup("free", group: "unknown"), icon);

        Assert.Equal("a b free icon", LaunchAfter(0));
        Assert.Equal("free icon", LaunchAfter(3599));
        Assert.Equal("a b free icon", LaunchAfter(1));
    }

    [Fact]
    public void History_and_waiting_events_survive_a_restart_and_a_new_configuration()
    {
        Configure(Popup("Daily", limits: [(1, 86400)]), Popup("a", group: "G"));
        LaunchAfter(0);
        queue.Post(PointcutEventFactory.Launch(firstTime: true, resumed: false, clock));
        dispatcher.Save();

        const string Now = "\"2000-01-01T00:00:00Z\"";
        const string Samples = $$"""{"samples":[{{Now}}]}""";
        const string State = $$"""{"rateLimiter":{{Samples}}}""";
        Assert.Equal(
            $$"""[{"location":"launch","data":{"first_time":true,"resumed":false},"timestamp":{{Now}}}]""", storedQueue.Text);
        Assert.Equal(
            $$$"""{"fatigueGroupRateLimiters":{"G":{{{Samples}}}},"actionStates":{"Daily":{{{State}}},"a":{{{State}}}}}""",
            storedHistory.Text);

        (queue, dispatcher) = Start();
        Assert.Equal("", Consume());
        dispatcher.Save();
        Configure(Popup("Daily", limits: [(1, 86400)]), Popup("b", group: "G"), Popup("new"));

        Assert.Equal("new", Consume());
        Assert.Equal("b new", LaunchAfter(3600));
        Configure(Popup("Daily", limits: [(1, 86400)]), Popup("c", group: "G"));
        Assert.Equal("", LaunchAfter(0));
        Assert.Equal("Daily c", LaunchAfter(82800));
    }

    [Theory]
    [InlineData("""{"pointcut_actions": [null]}""")]
    [InlineData("""{"pointcut_actions": [{"type": "popup", "pointcuts": []}]}""")]
    [InlineData("""{"pointcut_actions": [{"type": "popup", "id": "a"}]}""")]
    [InlineData("""{"pointcut_actions": [{"type": "popup", "id": "a", "pointcuts": [{"name": "launch"}]}]}""")]
    [InlineData("""{"pointcut_actions": [{"type": 0, "id": "a", "pointcuts": []}, {"type": 0, "id": "a", "pointcuts": []}]}""")]
    [InlineData("""{"fatigue_groups": [{"name": "g"}, {"name": "g"}]}""")]
    public void A_faulty_configuration_leaves_the_old_one_in_force(string json)
    {
        Configure(Popup("old"));

        Assert.Throws<ArgumentException>(() => dispatcher.UpdateConfig(JsonConvert.DeserializeObject<Config>(json)!));

        Assert.Equal("old", LaunchAfter(0));
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("""{"actionStates": {"p": """)]
    [InlineData("""{"actionStates": {"p": 5}}""")]
    [InlineData("""{"actionStates": {"p": {"rateLimiter": {"samples": ["never"]}}}}""")]
    public void Damaged_history_is_reported_and_not_overwritten(string stored)
    {
        storedHistory.Save(stored);

        Assert.ThrowsAny<JsonException>(() => Configure(Popup("p")));

        dispatcher.Save();
        Assert.Equal((false, stored), (dispatcher.HasState, storedHistory.Text));
    }

    [Fact]
    public void A_mistyped_condition_costs_only_the_event_that_met_it()
    {
        var broken = Popup("broken");
        broken.Pointcuts = [At("enter_section", "section==Store")];
        Configure(broken, Popup("p"));
        queue.Post(PointcutEventFactory.EnterSection("Store", clock));

        Assert.Throws<ArgumentException>(() => LaunchAfter(0));

        Assert.Equal("p", Consume());
    }

    private static Pointcut At(string name, params List<string> conditions) => new() { Name = name, Conditions = conditions };

    private static PopupAction Popup(
        string id, int priority = 0, string? group = null, (int Max, int Seconds)[]? limits = null) =>
        new()
        {
            Id = id,
            Priority = priority,
            FatigueGroup = group,
            Frequency = 1,
            Pointcuts = [At("launch")],
            Limit = limits?.Select(limit => new Limit { Max = limit.Max, Interval = limit.Seconds }).ToList(),
        };

    private (PointcutQueue, ActionDispatcher) Start()
    {
        var events = PointcutQueue.Create(storedQueue);
        var handler = new ActionHandlerBuilder()
            .WithHandler<PopupAction>(action => fired.Add(action.Id))
            .WithHandler<ShowNotificationIcon>(action => fired.Add(action.Id))
            .Build();
        return (events, ActionDispatcher.Create(events, handler, new AllActionFilter(), storedHistory, new Random(1)));
    }

    /// <summary>The group "G" admits one trigger an hour.</summary>
    private void Configure(params List<Action> actions) => dispatcher.UpdateConfig(new Config
    {
        PointcutActions = actions,
        FatigueGroups = [new() { Name = "G", Limit = [new() { Max = 1, Interval = 3600 }] }],
    });

    private string LaunchAfter(int seconds)
    {
        // Posted first: an event counts when it is consumed, not when it was made.
        queue.Post(PointcutEventFactory.Launch(firstTime: false, resumed: true, clock));
        clock.Advance(TimeSpan.FromSeconds(seconds));
        return Consume();
    }

    private string Consume()
    {
        fired.Clear();
        dispatcher.ConsumePointcuts(clock.GetUtcNow().UtcDateTime);
        return string.Join(' ', fired);
    }

    private sealed class Storage : IStorage
    {
        public string? Text { get; private set; }

        public string? Load() => Text;

        public void Save(string json) => Text = json;
    }
}

/*
 * Feeds JSON configurations to small in-memory assets and checks the resulting fields and log
 * entries. Tune wraps an asset's values in the global section, Apply parses the whole and hands it
 * to the tower, and the loop's log sink collects what is reported. Warnings about assets without
 * values are read only after a Tick, which gathers them.
 */
using System.Globalization;
using Brisvel.Engine;
using Corvane.Velmora.ConfigService.Model;
using GameOnline;
using Newtonsoft.Json;

namespace Brisvel.Game.Tests.Online;

public sealed class TuningTests : IDisposable
{
    private readonly List<LogEntry> log = [];
    private readonly GameLoop loop;
    private readonly Tower tower = new() { Name = "North" };
    private readonly Tower other = new() { Name = "South" };

    public TuningTests()
    {
        loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath(), LogSink = log.Add });
        Assets.Load(tower, other);
    }

    public void Dispose() => loop.Dispose();

    [Fact]
    public void Values_are_converted_lists_merge_by_index_and_assets_are_found_by_name()
    {
        var first = tower.floors[0];

        Tune("""{"capacity": 3.5, "floors": [{"guards": 9}], "watches": {"MONDAY": 2}, "twin": "South"}""");

        // 3.5 is rounded to fit the int, not cut to 3. The list shrinks from two floors to the one
        // given, yet keeps that floor's object and its unmentioned height, while the dictionary is
        // replaced, so Friday is gone.
        Assert.Equal(4, tower.capacity);
        Assert.Same(first, Assert.Single(tower.floors));
        Assert.Equal((9, 1f), (first.guards, first.height));
        Assert.Equal(new Dictionary<DayOfWeek, int> { [DayOfWeek.Monday] = 2 }, tower.watches);
        Assert.Same(other, tower.twin);
        Assert.Empty(log);
    }

    [Fact]
    public void An_unknown_key_is_skipped_but_a_bad_value_ends_the_asset()
    {
        // The order of the keys matters: interval comes before the bad capacity and stays applied,
        // while floors comes after it and is never reached, so both floors remain.
        Tune("""{"bogus": 1, "interval": 2.5, "capacity": "abc", "floors": []}""");

        Assert.Equal((2.5f, 2), (tower.interval, tower.floors.Count));
        Assert.Equal([LogSeverity.Warning, LogSeverity.Error], log.Select(entry => entry.Severity));
    }

    [Fact]
    public void A_number_in_a_text_means_the_same_in_every_country()
    {
        var before = CultureInfo.CurrentCulture;
        // With these separators a culture-bound parse would take the point as grouping and read
        // 15.
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        Tune("""{"interval": "1.5"}""");
        CultureInfo.CurrentCulture = before;

        Assert.Equal(1.5f, tower.interval);
    }

    [Fact]
    public void A_levels_asset_reads_only_its_levels_section_and_keeps_what_it_was_given()
    {
        tower.associatedLevel = new() { Name = "Hills" };

        Apply("""{"_levels": {"Hills": {"Tower": {"North": {"capacity": 7} } } } }""");
        // The tower belongs to a level, so this global value counts as no value: 7 stays and the
        // next Tick warns.
        Tune("""{"capacity": 8}""");
        loop.Tick(0f);

        Assert.Equal(7, tower.capacity);
        Assert.Equal("Online config not set for North (Tower)", Assert.Single(log).Message);
    }

    [Fact]
    public void Assets_without_values_are_named_in_one_warning_a_frame_and_once_for_each_configuration()
    {
        var first = Parse("""{"_global": {}}""");
        tower.ApplyPlayerConfig(first);
        other.ApplyPlayerConfig(first);
        loop.Tick(0f);
        tower.ApplyPlayerConfig(first);
        loop.Tick(0f);
        // The text is the same but the parsed object is new, so it counts as another configuration
        // and warns again, unlike the repeated first one.
        tower.ApplyPlayerConfig(Parse("""{"_global": {}}"""));
        loop.Tick(0f);

        Assert.Equal(
            ["Online config not set for 2 assets: North (Tower), South (Tower)", "Online config not set for North (Tower)"],
            log.Select(entry => entry.Message));
        Assert.All(log, entry => Assert.Equal(LogSeverity.Warning, entry.Severity));
    }

    /// <summary>
    /// The values must be a JSON object. Spaces between the closing braces keep them apart from
    /// those of the interpolation.
    /// </summary>
    private void Tune(string values) => Apply($$"""{"_global": {"Tower": {"North": {{values}} } } }""");

    private static Config Parse(string game) => JsonConvert.DeserializeObject<Config>($$"""{"game": {{game}} }""")!;

    private void Apply(string game) => tower.ApplyPlayerConfig(Parse(game));

    /// <summary>
    /// The type and field names serve as keys in the JSON above, so renaming one means changing
    /// those texts too.
    /// </summary>
    public sealed class Tower : LevelOnlineDataAsset
    {
        public int capacity;
        public float interval;
        public List<Floor> floors = [new(), new()];
        public Dictionary<DayOfWeek, int> watches = new() { [DayOfWeek.Friday] = 1 };
        public Tower? twin;
    }

    public sealed class Floor
    {
        public int guards;
        public float height = 1f;
    }
}

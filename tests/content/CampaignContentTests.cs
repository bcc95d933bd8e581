/*
 * Checks the campaign as a whole, from the catalog's levels and the layouts that belong to them.
 * Signature and Features turn a layout into text: the first so that two levels can be compared,
 * the second so that what a level contains can be counted and looked up. The order of the levels
 * matters in the tests of biomes and arrivals, which therefore use Levels alone. The tests of
 * variety and completeness use AllLevels, which adds the event's level at the end.
 */
using Brisvel.Catalog;

namespace Brisvel.Content.Tests;

/// <summary>The shape of the campaign: what each level brings, and that everything the game has is met in it.</summary>
public sealed class CampaignContentTests
{
    private static IReadOnlyList<LevelRecord> Levels => Library.Catalog.Levels;

    private static IEnumerable<LevelRecord> AllLevels => Levels.Append(Library.Catalog.EventLevel);

    [Fact]
    public void Each_biome_is_one_run_of_levels_numbered_from_one_and_closed_by_its_boss()
    {
        // Grouping gathers a biome's levels even when others stand between them, so the index is
        // kept to find such a gap.
        var runs = Levels.Select((level, index) => (level, index)).GroupBy(each => each.level.Biome).ToList();

        Assert.All(runs, run =>
        {
            var indexes = run.Select(each => each.index).ToList();
            // In an unbroken run the ends are as far apart as there are steps: 3, 4, 5 gives 2 = 3
            // - 1, while 3, 4, 6 gives 3 and fails.
            Assert.True(indexes[^1] - indexes[0] == indexes.Count - 1, $"{run.Key}'s levels are not one after another.");
            Assert.Equal(Enumerable.Range(1, indexes.Count), run.Select(each => each.level.LevelNumber));
            // The expected list is false for each level but the last, so a boss too early fails
            // just as a missing one does.
            Assert.Equal(run.Select(each => each.level == run.Last().level), run.Select(each => each.level.BossLocation));
        });
        Assert.DoesNotContain(Library.Catalog.EventLevel.Biome, runs.Select(run => run.Key));
    }

    [Fact]
    public void No_two_levels_share_a_layout_and_lanes_and_grids_vary()
    {
        var layouts = AllLevels.Select(level => Layouts.Get(level.Id)).ToList();

        // Levels with the same text form a group, and each group of more than one is named in the
        // message with what its levels share.
        var alike = AllLevels.GroupBy(level => Signature(Layouts.Get(level.Id))).Where(group => group.Count() > 1)
            .Select(group => $"{string.Join(" and ", group.Select(level => level.Id))}: {group.Key}").ToList();
        Assert.True(
            alike.Count == 0, "These levels are alike in lanes, grids, buildings and strongholds:\n" + string.Join('\n', alike));
        // The levels together have to use one, two and three lanes, and no other number.
        Assert.Equal([1, 2, 3], layouts.Select(layout => layout.Lanes).Distinct().Order());
        Assert.Contains(layouts, layout => layout.Grids.Count == 2);
        Assert.Contains(layouts, layout => layout.Grids.Count == 1);
    }

    [Fact]
    public void Troops_defenders_and_mechanics_arrive_a_few_at_a_time()
    {
        var seen = new HashSet<string>();
        // HashSet.Add returns true only for something not seen before, so each feature is credited
        // to the first level that has it. The filter changes the set as it runs, which is why both
        // lists are made at once and in the order of the levels; a second pass would find nothing
        // new.
        var arrivals = Levels.Select(level => (level.Id, New: Features(Layouts.Get(level.Id)).Where(seen.Add).ToList())).ToList();

        // The first level teaches one or two buildings; every later one up to the last biome's first brings something
        // new, but not a crowd. The last biome only puts together what came before.
        var lastBiome = Levels.ToList().FindIndex(level => level.Biome == Levels[^1].Biome);
        static int Buildings(IEnumerable<string> features) =>
            features.Count(feature => feature.StartsWith("building:", StringComparison.Ordinal));
        // The first level is judged by its buildings alone, whatever else it brings. If the last
        // biome starts at index 6, the levels from 1 to 6 have to bring one to five new things,
        // and those from 7 on are not judged.
        var crowded = arrivals.Index()
            .Where(each => each.Index == 0 ? Buildings(each.Item.New) is < 1 or > 2
                : each.Index <= lastBiome && each.Item.New.Count is < 1 or > 5)
            .Select(each => each.Item.Id).ToHashSet();
        Assert.True(
            crowded.Count == 0,
            "The first level brings one or two buildings, and each up to the last biome's first one to five new things:\n"
            + string.Join('\n', arrivals.Select(level => (crowded.Contains(level.Id) ? "> " : "  ")
                + $"{level.Id} brings {level.New.Count}: {string.Join(", ", level.New)}")));
        // These texts have to be spelt exactly as Features spells them, so a prefix changed there
        // has to change here too. Mechanics are not on the list.
        var everything = FighterRecord.All("troops").Select(troop => $"building:{troop.Id}")
            .Concat(CampRecord.Shipped.Buildings.Select(building => $"building:{building.Id}"))
            .Concat(FighterRecord.All("defenders").Select(defender => $"defender:{defender.Id}"))
            .Concat(Enum.GetNames<StrongholdKind>().Select(kind => $"stronghold:{kind}"));
        // The event's level counts here, so something that is met only there still passes.
        Assert.Empty(everything.Except(AllLevels.SelectMany(level => Features(Layouts.Get(level.Id)))));
    }

    [Fact]
    public void Every_task_currency_commander_artifact_ability_and_effect_can_be_met()
    {
        var catalog = Library.Catalog;
        var tasks = AllLevels.SelectMany(level => level.Tasks).SelectMany(sequence => sequence).ToList();
        // What play itself gives: rewards of levels and replays, of task sets and their single
        // tasks, and both sides of the event. Chests and offers are added only in the next list.
        var won = AllLevels.SelectMany(level => level.Rewards.Keys.Concat(level.ReplayRewards.Keys))
            .Concat(tasks.SelectMany(set => set.Rewards.Keys.Concat(set.Tasks.SelectMany(task => task.Rewards.Keys))))
            .Concat(catalog.Event.Stages.SelectMany(stage => stage.Free.Keys.Concat(stage.Paid.Keys)))
            .ToHashSet();
        var found = won.Concat(catalog.Chests.SelectMany(chest => chest.Items.Select(drop => drop.Item)))
            .Concat(catalog.Store.Offers.SelectMany(offer => offer.Items.Keys)).ToHashSet();

        Assert.Empty(catalog.Campaign.TaskKinds.Select(kind => kind.Id)
            .Except(tasks.SelectMany(set => set.Tasks).Select(task => task.Kind)));
        // Currencies are held against the stricter list: one that comes only from a chest or an
        // offer fails.
        Assert.Empty(catalog.Currencies.Select(currency => currency.Id).Except(won));
        Assert.Contains(won, id => catalog.Find<CommanderRecord>(id) is not null);
        Assert.Contains(won, id => catalog.Find<ArtifactRecord>(id) is not null);
        // For commanders and artifacts a chest or an offer is enough.
        Assert.Empty(catalog.Commanders.Concat<Entry>(catalog.Artifacts).Select(item => item.Id).Except(found));

        var reader = catalog.CreateReader();
        var spells = reader.ReadList<SpellRecord>("abilities/commanders.yaml")
            .Concat(reader.ReadList<SpellRecord>("abilities/artifacts.yaml")).ToList();
        // An effect may provide another, which counts as well, but only one step deep. OfType
        // drops the null of those that provide none.
        var effects = spells.SelectMany(spell => spell.Effects)
            .SelectMany(effect => (EffectRecord?[])[effect, effect.Provides]).OfType<EffectRecord>();
        // Enum.GetValues returns the kinds in ascending order, so those found are sorted before
        // the comparison, which fails if one is never used.
        Assert.Equal(Enum.GetValues<SpellRecord.BehaviourKind>(), spells.Select(spell => spell.Behaviour).Distinct().Order());
        Assert.Equal(Enum.GetValues<EffectRecord.EffectKind>(), effects.Select(effect => effect.Kind).Distinct().Order());
    }

    /// <summary>What can be told of a layout at a glance: lanes, grids, buildings and the strongholds in their order.</summary>
    private static string Signature(LevelLayout layout) => string.Join(
        " ",
        [
            $"{layout.Lanes}",
            .. layout.Grids.Select(grid => $"grid{grid.Rows}x{grid.Commanders.Count}"),
            .. layout.Sites.Select(site => site.Building),
            .. layout.Modules.Select(module =>
                $"{module.Main.Kind}/{module.Sides?.Kind}/{module.Barricades > 0}/{module.Puddles > 0}/{module.Main.Guards}"),
        ]);

    /// <summary>
    /// Yields texts such as `building:` or `defender:` with an id behind them, one by one and with
    /// repeats; the callers drop these through a set or Except.
    /// </summary>
    private static IEnumerable<string> Features(LevelLayout layout)
    {
        foreach (var site in layout.Sites)
        {
            yield return $"building:{site.Building}";
        }

        foreach (var module in layout.Modules)
        {
            // The main stronghold comes before those at the sides, which a module may lack.
            foreach (var stronghold in (StrongholdRecord?[])[module.Main, module.Sides])
            {
                if (stronghold is null)
                {
                    continue;
                }

                yield return $"stronghold:{stronghold.Kind}";

                // A boss is the warlord himself.
                foreach (var defender in (string?[])[stronghold.Guards, stronghold.Shooters,
                    stronghold.Kind == StrongholdKind.Boss ? "Warlord" : null])
                {
                    if (defender is not null)
                    {
                        yield return $"defender:{defender}";
                    }
                }

                if (stronghold.Optional)
                {
                    yield return "mechanic:optional";
                }
            }

            if (module.Sides is not null)
            {
                yield return "mechanic:sides";
            }

            if (module.Barricades > 0)
            {
                yield return "mechanic:barricades";
            }

            if (module.Puddles > 0)
            {
                yield return "mechanic:puddles";
            }
        }

        // A single grid is the ordinary case and yields nothing; a second one makes it a mechanic.
        if (layout.Grids.Count > 1)
        {
            yield return "mechanic:grids";
        }

        if (layout.Grids.Any(grid => grid.Commanders.Count > 0))
        {
            yield return "mechanic:commanders";
        }
    }
}

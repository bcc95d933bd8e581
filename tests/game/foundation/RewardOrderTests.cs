/*
 * Checks that the ranking of rewards follows the currencies of the current run, by building two
 * runs with differently named currencies in one process and sorting the same pair in each.
 */
using Brisvel.Engine;
using Brisvel.Engine.Tests;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Foundation;

public sealed class RewardOrderTests : EngineTest
{
    [Fact]
    public void Gems_come_before_plainer_rewards_in_every_run_of_the_process()
    {
        Assert.Equal(["Gem1", "Zinc1"], Finest("1"));

        // The first loop has to go before the next is made, while static state lives on in the
        // process. A ranking remembered from the first run would know Gem1 but not Gem2, and the
        // second assertion would fail.
        Loop.Dispose();
        using var next = new GameLoop(Loop.Options);
        Scenes.Register(new SceneDefinition("scenes/Boot", _ => { }));
        Scenes.LoadBoot();

        Assert.Equal(["Gem2", "Zinc2"], Finest("2"));
    }

    /// <summary>A run whose currencies are named for it, and its rewards from the finest down.</summary>
    private static List<string> Finest(string run)
    {
        Currency Named(string name) => new() { Name = name + run };
        var all = Create("Currencies").Add<CurrenciesManager>();
        (all.gold, all.goldIncomeBonus, all.tleGold, all.tleGoldIncomeBonus, all.extraOfflineTime, all.scroll) =
            (Named("Gold"), Named("Income"), Named("EventGold"), Named("EventIncome"), Named("Hours"), Named("Scroll"));
        (all.gem, all.artifactKeyEpic, all.silverKey, all.artifactKeyLegendary, all.goldenKey) =
            (Named("Gem"), Named("EpicKey"), Named("SilverKey"), Named("LegendaryKey"), Named("GoldenKey"));

        return [.. new[] { Named("Zinc"), CurrenciesManager.Instance.Gem }
            .OrderDescending<Currency>(RewardPriorityComparer.Instance)
            .Select(currency => currency.ID)];
    }
}

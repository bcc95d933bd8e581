using System.Text.Json;
using Brisvel.Playtest;
using Corvane.Tracking;
using GameCore;

namespace Brisvel.Game.Tests.Foundation;

public sealed class IncomeRecordTests : ShopperTest
{
    /// <summary>
    /// Records of one grant share an id and the moment they were written; an id that comes back in a later launch would
    /// join two grants into one.
    /// </summary>
    [Fact]
    public void Each_grant_keeps_an_id_of_its_own_in_the_log_across_launches()
    {
        for (var launch = 0; launch < 3; launch++)
        {
            Player.Tap("AdCurrency");
            Shopper.WatchAd(AdWorkerType.CurrencyReward);

            // Past the ad's wait, and short of the welcome back.
            Game.Restart(TimeSpan.FromMinutes(4));
            Player.AwaitLevel();
        }

        var grants = File.ReadLines(Path.Combine(Game.DataFolder, "analytics.log"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(entry => entry.GetProperty("name").GetString() == "Currency_ItemIncomes")
            .Select(entry => (Record: entry.GetProperty("record"), Time: entry.GetProperty("time").GetDateTimeOffset()))
            .Select(entry => (Id: entry.Record.GetProperty("UniqueId").GetInt32(), entry.Time,
                Source: entry.Record.GetProperty("IncomeSource").GetString()))
            .ToList();
        Assert.Equal(3, grants.Count(grant => grant.Source == nameof(IncomeSource.RewardedAd)));
        Assert.All(grants.GroupBy(grant => grant.Id), shared => Assert.Single(shared.Select(grant => grant.Time).Distinct()));
    }
}

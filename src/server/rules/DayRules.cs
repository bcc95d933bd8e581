using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>The player's day, which turns at midnight UTC and renews whatever is counted by the day.</summary>
internal static class DayRules
{
    /// <summary>
    /// Ends the boosters that have run out, and on a new day renews the free spins and every ad cap and lays the wheel out
    /// anew.
    /// </summary>
    public static void CatchUpDay(this Player player)
    {
        player.EndFinishedBoosters();

        // Stored profiles keep the turn of the day in the wheel's section, where the free spins were its first use.
        var wheel = player.Profile.LotteryWheel;
        if (player.HasWaited(wheel.NextDay, TimeSpan.Zero))
        {
            wheel.NextDay = player.Now.UtcDateTime.Date.AddDays(1).ToTimestamp();
            wheel.FreeSpins = player.Catalog.Wheel.FreeSpinsPerDay;
            wheel.ItemContainers.Clear();
            player.Ledger.AdsToday.Clear();
        }
    }
}

/*
 * Changes a player's profile directly for debugging: item amounts, commander levels and stars,
 * campaign progress, the clock offset and the wheel. Each method writes straight to the profile or
 * ledger without spending anything, and those that take numbers refuse or cap them first.
 */
using GameRPC;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>The debug calls. They skip prices, but never leave a profile that the game could not show.</summary>
internal static class CheatRules
{
    private const long LongestOffsetSeconds = 3650L * 24 * 60 * 60;

    public static void SetItemAmount(this Player player, string item, int amount)
    {
        Refusal.Unless(amount >= 0, "The amount is negative.");
        // Granting one lets Grant file the item in its own way. Only an item that then appears in
        // Items is counted, and the assignment below would otherwise add a key for it.
        player.Grant(item, 1);
        Refusal.Unless(player.Items.ContainsKey(item), "The server does not count that item.");
        player.Items[item] = amount;
    }

    public static void AddLevelsAndStars(this Player player, IEnumerable<string> commanders, int levels, int stars)
    {
        Refusal.Unless(levels >= 0 && stars >= 0, "The amount is negative.");
        foreach (var (state, rarity) in commanders.Select(player.OwnedCommander))
        {
            // The star goes first because the level cap is read for the new star. At 3 stars of at
            // most 5, a request for 4 adds 2, and the level is capped by MaxLevelByStar[5].
            state.Star += Math.Min(stars, rarity.MaxStar - state.Star);
            state.Level += Math.Min(levels, rarity.MaxLevelByStar[state.Star] - state.Level);
        }
    }

    public static void SetProgress(this Player player, int level)
    {
        Refusal.Unless(level >= 0 && level <= player.Catalog.Levels.Count, "There is no such level.");
        player.Profile.Progress = new Progress { CurrentLevel = level };
        // The replay counts in the claim keys start over with the new Progress, so old claims
        // would block the same tasks.
        player.Ledger.Claims.Clear();
    }

    public static void SetTimeOffset(this Player player, Duration? offset)
    {
        var seconds = offset?.Seconds ?? 0;
        Refusal.Unless(seconds is >= -LongestOffsetSeconds and <= LongestOffsetSeconds, "The offset is out of range.");
        player.Profile.CheatsState.TimeOffset = new Duration { Seconds = seconds };
        player.CatchUp();
    }

    public static void ResetWheel(this Player player, bool freeSpinsOnly)
    {
        var wheel = player.Profile.LotteryWheel;
        wheel.FreeSpins = player.Catalog.Wheel.FreeSpinsPerDay;
        if (!freeSpinsOnly)
        {
            wheel.LastSpin = null;
            player.Ledger.AdsToday.Remove(player.Catalog.Wheel.Id);
        }
    }
}

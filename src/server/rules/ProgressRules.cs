/*
 * Moves the player through the campaign, then through a rotation of replays, and pays out level
 * and task rewards. CurrentLevel is the index of the level being played and equals the number of
 * levels once the campaign is finished. Only then can StartNextReplay set CurrentReplayLevel,
 * which FinishLevel clears again. ClaimTask tells repeats by keys in the ledger's Claims.
 */
using Brisvel.Catalog;

namespace Brisvel.Server;

/// <summary>
/// Levels, replays and tasks. The client repeats these calls until it hears back, so a repeat succeeds quietly.
/// </summary>
internal static class ProgressRules
{
    public static void FinishLevel(this Player player, string id)
    {
        var progress = player.Profile.Progress;
        var level = player.Known<LevelRecord>(id);
        var index = player.Catalog.Levels.ToList().IndexOf(level);
        Refusal.Unless(index >= 0 && index <= progress.CurrentLevel, "The level has not been reached.");
        // Only the level being played or the running replay earns anything. Any other level
        // reached before falls through both branches, which is how a repeat succeeds without a
        // second reward.
        if (index == progress.CurrentLevel)
        {
            progress.CurrentLevel++;
            player.Grant(level.Rewards);
        }
        else if (id == progress.CurrentReplayLevel)
        {
            progress.CurrentReplayLevel = null;
            progress.LastFinishedReplayLevel = id;
            player.Grant(level.ReplayRewards);
        }
    }

    public static void StartNextReplay(this Player player)
    {
        var progress = player.Profile.Progress;
        var rotation = player.Catalog.Levels.Where(level => level.AllowReplay).Select(level => level.Id).ToList();
        var cooldown = TimeSpan.FromHours(player.Catalog.Campaign.ReplayCooldownHours);
        Refusal.Unless(progress.CurrentLevel >= player.Catalog.Levels.Count, "The campaign is not finished.");
        Refusal.Unless(rotation.Count > 0, "No level can be replayed.");
        Refusal.Unless(progress.CurrentReplayLevel is null, "A replay is running.");
        Refusal.Unless(player.HasWaited(progress.LastReplayTime, cooldown), "It is too early for another replay.");
        // Takes the level after the one finished last and wraps around: in a rotation of 3, index
        // 2 leads to (2 + 1) % 3 = 0. If that level is not in the rotation, IndexOf gives -1 and
        // the rotation starts at 0.
        var next = rotation[(rotation.IndexOf(progress.LastFinishedReplayLevel) + 1) % rotation.Count];
        progress.CurrentReplayLevel = next;
        // This count is part of ClaimTask's keys, so raising it opens the level's tasks again for
        // the new replay.
        progress.ReplayedTimes[next] = progress.ReplayedTimes.GetValueOrDefault(next) + 1;
        progress.LastReplayTime = player.Stamp;
    }

    /// <summary>Claims one task, or with no <paramref name="task"/> the set's own reward.</summary>
    public static void ClaimTask(this Player player, string levelId, int sequence, int set, int? task)
    {
        var level = player.Known<LevelRecord>(levelId);
        var taskSet = level.Tasks.ElementAtOrDefault(sequence)?.ElementAtOrDefault(set);
        var rewards = task is { } index ? taskSet?.Tasks.ElementAtOrDefault(index)?.Rewards : taskSet?.Rewards;
        Refusal.Unless(rewards is not null, "There is no such task.");

        var progress = player.Profile.Progress;
        var isEvent = level == player.Catalog.EventLevel;
        // Names one run of the level: the event's round, or the number of replays so far, which is
        // 0 in the campaign. Each reward can be claimed once a run. With no task the key ends in a
        // slash, so the set's own reward has a separate key.
        var run = isEvent ? player.Catalog.Event.RoundAt(player.Now).Id : $"{progress.ReplayedTimes.GetValueOrDefault(levelId)}";
        if (player.Ledger.Claims.Add($"{levelId}/{run}/{sequence}/{set}/{task}"))
        {
            // Past the last level this lookup gives null, and the running replay counts instead.
            // Only new claims get here, so a repeat that arrives after the level has ended still
            // succeeds.
            var playing = player.Catalog.Levels.ElementAtOrDefault(progress.CurrentLevel)?.Id ?? progress.CurrentReplayLevel;
            Refusal.Unless(isEvent ? player.HasReachedEvent() : levelId == playing, "The level is not being played.");
            player.Grant(rewards);
        }
    }
}

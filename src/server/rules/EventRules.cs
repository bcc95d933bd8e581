/*
 * Keeps the player's state for two rolling events and hands out their rewards. CatchUpEvents holds
 * one entry for each of the previous, current and next rounds, and EventsConfig describes the same
 * rounds to the client. The claim methods read the entry of the current round by its id without
 * creating it, so CatchUpEvents must have run for that round first. Flags in the state mark what
 * has been claimed, so a repeated claim grants nothing more.
 */
using Brisvel.Catalog;
using GameRPC;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>The time-limited event and the recharge event.</summary>
internal static class EventRules
{
    /// <summary>
    /// CurrentLevel is the index of the level being played, so the event opens when the required
    /// level is reached, not when it is finished.
    /// </summary>
    public static bool HasReachedEvent(this Player player) =>
        player.Profile.Progress.CurrentLevel >= player.Catalog.Event.RequiredLevelIndex;

    public static void CatchUpEvents(this Player player)
    {
        var states = player.Profile.TimeLimitedEventsState;
        KeepListedRounds(states.IapRechargeEvents, Listed(player, player.Catalog.Recharge));
        KeepListedRounds(states.TimeLimitedEvents, Listed(player, player.Catalog.Event));
        foreach (var statuses in states.TimeLimitedEvents.Values.Select(state => state.StagesStatus))
        {
            // Fits the stored statuses to the catalog's stages by index: with 3 stored and 5
            // stages, two blank ones are added, and surplus ones are dropped. ClaimEventStages
            // pairs the two lists and would pass over a stage without a status. The ToList must
            // come before the Clear, since the query reads from the list being cleared.
            var stages = player.Catalog.Event.Stages.Select((_, i) => statuses.ElementAtOrDefault(i) ?? new()).ToList();
            statuses.Clear();
            statuses.Add(stages);
        }
    }

    public static EventsConfig EventsConfig(this Player player)
    {
        var (limited, recharge) = (player.Catalog.Event, player.Catalog.Recharge);
        var config = new EventsConfig();
        config.TimeLimitedEvents.Add(Listed(player, limited).Select(round => new TimeLimitedEventConfig
        {
            EventId = round.Id,
            Name = limited.Id,
            StartTime = round.Start.ToTimestamp(),
            EndTime = round.End.ToTimestamp(),
            LevelData = limited.Level,
            EventPass = limited.Pass,
            EventPassAmount = limited.PassAmount,
            PaidBonuses = { limited.PaidBonuses.ToDictionary() },
            Stages = { limited.Stages.Select(Describe) },
        }));
        config.IapRechargeEvents.Add(Listed(player, recharge).Select(round => new IAPRechargeEventConfig
        {
            EventId = round.Id,
            StartTime = round.Start.ToTimestamp(),
            EndTime = round.End.ToTimestamp(),
            Milestones = { recharge.Milestones.Select(Describe) },
        }));
        return config;
    }

    /// <summary>
    /// The number of stages is a count, not an index: 2 covers stages 0 and 1. Stages claimed
    /// earlier are passed over, so the client can send its running total each time.
    /// </summary>
    public static void ClaimEventStages(this Player player, string eventId, int stagesCompleted)
    {
        var state = RunningEvent(player, eventId);
        Refusal.Unless(stagesCompleted >= 0 && stagesCompleted <= state.StagesStatus.Count, "There is no such stage.");
        foreach (var (index, (stage, status)) in player.Catalog.Event.Stages.Zip(state.StagesStatus).Index())
        {
            if (index < stagesCompleted && !status.FreeRewardClaimed)
            {
                status.FreeRewardClaimed = true;
                player.Grant(stage.Free);
            }

            // Looks at the free reward's flag and not at the count, so stages claimed before the
            // pass was bought are paid out as well.
            if (state.PaidRewardsUnlocked && status is { FreeRewardClaimed: true, PaidRewardClaimed: false })
            {
                status.PaidRewardClaimed = true;
                player.Grant(stage.Paid);
            }
        }
    }

    public static void ActivateEventPass(this Player player, string eventId)
    {
        var state = RunningEvent(player, eventId);
        if (!state.PaidRewardsUnlocked)
        {
            player.Spend(player.Catalog.Event.Pass, player.Catalog.Event.PassAmount);
            state.PaidRewardsUnlocked = true;
            // Zero completes no further stage. The call only hands out the paid rewards of stages
            // whose free reward was taken before.
            player.ClaimEventStages(eventId, 0);
        }
    }

    public static void ClaimRechargeMilestone(this Player player, string eventId, int index)
    {
        Refusal.Unless(eventId == player.Catalog.Recharge.RoundAt(player.Now).Id, "The event is not running.");
        var state = player.Profile.TimeLimitedEventsState.IapRechargeEvents[eventId];
        var milestone = player.Catalog.Recharge.Milestones.ElementAtOrDefault(index);
        // An index outside the list gives a null milestone, and a comparison with null is false,
        // so this one check refuses both cases and the milestone is not null below.
        Refusal.Unless(milestone?.Requirement <= state.RechargeCurrencyCollected, "The milestone has not been reached.");
        if (!state.ClaimedMilestones.Contains(index))
        {
            state.ClaimedMilestones.Add(index);
            player.Grant(milestone.Rewards);
        }
    }

    private static TimeLimitedEventStage Describe(EventStageRecord stage) =>
        new() { FreeRewards = { stage.Free.ToDictionary() }, PaidRewards = { stage.Paid.ToDictionary() } };

    private static IAPRechargeMilestone Describe(RechargeMilestoneRecord milestone) =>
        new() { Requirement = milestone.Requirement, Rewards = { milestone.Rewards.ToDictionary() } };

    /// <summary>
    /// Accepts only the round running now. The previous and next rounds have entries and are listed
    /// to the client too, but their ids are refused here.
    /// </summary>
    private static TimeLimitedEventState RunningEvent(Player player, string eventId)
    {
        Refusal.Unless(eventId == player.Catalog.Event.RoundAt(player.Now).Id, "The event is not running.");
        Refusal.Unless(player.HasReachedEvent(), "The event opens at a later level.");
        return player.Profile.TimeLimitedEventsState.TimeLimitedEvents[eventId];
    }

    /// <summary>
    /// The last round is listed so that the game can say it is over, and the next so that it starts without a call.
    /// </summary>
    private static EventRound[] Listed(Player player, RollingEventRecord rolling) =>
        [rolling.RoundAt(player.Now, -1), rolling.RoundAt(player.Now), rolling.RoundAt(player.Now, 1)];

    /// <summary>
    /// Rounds that stay listed keep their state. When the current round moves from 4 to 5, the
    /// entry of round 3 goes, 4 and 5 stay as they are, and 6 gets a blank one. The surplus ids are
    /// copied to a list first, as removing entries would disturb the enumeration of the keys.
    /// </summary>
    private static void KeepListedRounds<T>(IDictionary<string, T> states, EventRound[] rounds) where T : new()
    {
        var ids = rounds.Select(round => round.Id).ToList();
        states.Keys.Except(ids).ToList().ForEach(id => states.Remove(id));
        ids.ForEach(id => states.TryAdd(id, new T()));
    }
}

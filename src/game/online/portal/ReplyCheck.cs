/*
 * Refuses a server reply that holds values outside the ranges the game can use. Check first walks
 * the whole message for time stamps and time spans, then looks at profiles, gifts, drops and
 * events according to the type of the reply. Parts that are missing pass. The first bad value
 * throws through Require, before OnlinePortalManager has applied anything of the reply.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;

namespace GameOnline;

/// <summary>
/// Looks at a reply before anything of it is taken: a value that the game cannot use would otherwise throw wherever it is
/// read, perhaps in the middle of loading, and leave the player stuck.
/// </summary>
public static class ReplyCheck
{
    // The cheat calls shift the server's clock by ten years at most.
    private const long LongestOffsetSeconds = 3650L * 24 * 60 * 60;

    /// <exception cref="UnusableReplyException">The first impossible value.</exception>
    public static void Check(IMessage reply)
    {
        CheckTimes(reply, reply.Descriptor.Name);
        // Reply types without a case here have only their times looked at.
        switch (reply)
        {
            case GameRPC.BasicResponse basic:
                CheckProfile(basic.Profile);
                break;
            case GameRPC.ExtendedResponse extended:
                CheckProfile(extended.BasicResponse?.Profile);
                CheckEvents(extended.EventsConfig);
                foreach (var gift in extended.CustomerCareGifts.SelectMany(message => message.Gifts))
                {
                    Require(gift.Value >= 0, $"a gift of {gift.Value} {gift.Item}");
                }

                break;
            case GameRPC.OpenChestResponse chest:
                CheckProfile(chest.BasicResponse?.Profile);
                // Zero is refused here, although a gift of zero passes. A chest reply without
                // drops passes too.
                Require(chest.Items.All(drop => drop.Amount > 0), "a drop of no amount");
                break;
        }
    }

    private static void CheckProfile(GameRPC.PlayerProfile? profile)
    {
        if (profile is null)
        {
            return;
        }

        if (profile.Progress is { } progress)
        {
            // With 50 levels, 0 to 50 pass and 51 is refused. Without a progress manager the total
            // gives no upper limit.
            var levels = GameContext.ProgressManager.OrNull()?.TotalLevels ?? int.MaxValue;
            Require(progress.CurrentLevel >= 0 && progress.CurrentLevel <= levels, $"the level {progress.CurrentLevel}");
            Require(progress.ReplayedTimes.Values.All(times => times >= 0), "a negative count of replays");
        }

        foreach (var (item, amount) in profile.Inventory?.Items ?? [])
        {
            Require(amount >= 0, $"{amount} of {item}");
        }

        foreach (var (commander, state) in profile.ItemsState?.Commanders ?? [])
        {
            Require(state.Level >= 0 && state.Star >= 0, $"the level {state.Level} at star {state.Star} of {commander}");
        }

        foreach (var (artifact, state) in profile.ItemsState?.Artifacts ?? [])
        {
            Require(state.Star >= 0, $"the star {state.Star} of {artifact}");
        }

        foreach (var (chest, state) in profile.StoreState?.GachaChests ?? [])
        {
            Require(state.DropAmount >= 0, $"{state.DropAmount} drops of {chest}");
        }

        if (profile.CheatsState?.TimeOffset is { } offset)
        {
            // 3650 days make 315,360,000 seconds, allowed in either direction.
            Require(Math.Abs(offset.Seconds) <= LongestOffsetSeconds, $"a clock offset of {offset.Seconds} s");
        }

        // The text is built before Require runs, even for a usable value, so it has to cope with a
        // missing part as well.
        Require(profile.PersonalData is null or { Age: >= 0 }, $"the age {profile.PersonalData?.Age}");
        Require(profile.LotteryWheel is null or { FreeSpins: >= 0 }, $"{profile.LotteryWheel?.FreeSpins} free spins");
    }

    private static void CheckEvents(GameRPC.EventsConfig? events)
    {
        foreach (var config in events?.TimeLimitedEvents ?? [])
        {
            Require(config.EventPassAmount >= 0, $"an event pass of {config.EventPassAmount}");
            Require(
                config.Stages.All(stage => stage.FreeRewards.Values.Concat(stage.PaidRewards.Values).All(amount => amount >= 0)),
                "a negative event reward");
        }
    }

    /// <summary>A time stamp outside the calendar throws wherever it is read, so each one anywhere in the reply is looked at.</summary>
    private static void CheckTimes(IMessage message, string where)
    {
        switch (message)
        {
            case Timestamp stamp:
                // The seconds run from the start of year 1 to the end of year 9999, and the
                // nanoseconds must stay below one full second.
                Require(
                    stamp.Seconds is >= -62_135_596_800L and <= 253_402_300_799L && stamp.Nanos is >= 0 and < 1_000_000_000,
                    $"the time {stamp.Seconds} s in {where}");
                return;
            case Duration span:
                // Spans may be negative, so their nanoseconds may be too. The seconds are not
                // limited here; CheckProfile does that for the clock offset.
                Require(span.Nanos is > -1_000_000_000 and < 1_000_000_000, $"the time span in {where}");
                return;
        }

        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            // Maps count as message fields, so this test lets them through; map values that are
            // plain numbers or strings drop out in OfType below.
            if (field.FieldType != FieldType.Message)
            {
                continue;
            }

            // An unset message field gives null, which ends in the last case with nothing to
            // visit.
            var value = field.Accessor.GetValue(message);
            var nested = value switch
            {
                System.Collections.IDictionary map => map.Values.OfType<IMessage>(),
                System.Collections.IList list => list.OfType<IMessage>(),
                IMessage single => [single],
                _ => [],
            };
            foreach (var child in nested)
            {
                // The path grows with the depth: a stamp in the field "until" of "Reply" is
                // reported as "Reply.until".
                CheckTimes(child, $"{where}.{field.Name}");
            }
        }
    }

    private static void Require(bool isUsable, string what)
    {
        if (!isUsable)
        {
            throw new UnusableReplyException(what);
        }
    }
}

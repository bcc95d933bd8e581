/*
 * Runs the lottery wheel in three steps: LayOutWheel draws a rarity for each sector, SpinWheel
 * takes the payment and draws a sector, and ClaimWheelPrize hands out the prize.
 * DroppedItemContainer links the last two: a spin needs it empty, and a claim needs it set and
 * empties it. Sectors store only an item and the index of its rarity, so amounts and weights are
 * looked up in the catalog each time. Prizes without a gift become timed boosters.
 */
using Brisvel.Catalog;
using GameRPC;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>The lottery wheel: lay out, spin, claim.</summary>
internal static class WheelRules
{
    /// <summary>
    /// A booster whose finish is exactly now counts as ended.
    /// </summary>
    public static void EndFinishedBoosters(this Player player) =>
        RemoveBoosters(player.Profile.LotteryWheel, booster => booster.Finish <= player.Stamp);

    /// <summary>
    /// The sectors stay for the day, so that the wheel the player looks at is the one that is spun, and reopening it is no
    /// way to get better ones.
    /// </summary>
    public static void LayOutWheel(this Player player)
    {
        var wheel = player.Profile.LotteryWheel;
        if (wheel.DroppedItemContainer is not null)
        {
            // The game was closed between spin and claim; the prize is still the player's.
            player.ClaimWheelPrize(LotteryWheelProcessType.ProcessForFree);
        }

        var prizes = player.Catalog.Wheel.Sectors;
        // Compares items and their order with the catalog, so the wheel is drawn anew both when
        // CatchUpDay has cleared it and when the catalog's sectors have changed.
        if (!wheel.ItemContainers.Select(sector => sector.Item).SequenceEqual(prizes.Select(prize => prize.Id)))
        {
            wheel.ItemContainers.Clear();
            // Rarity holds a position in the prize's Rarities, which RarityOf uses later.
            // Reordering that list in the catalog would change what the stored sectors are worth.
            wheel.ItemContainers.Add(prizes.Select(prize => new LotteryWheelItemContainer
            {
                Item = prize.Id,
                Rarity = player.Draw([.. prize.Rarities.Index()], rarity => rarity.Item.AppearWeight).Index,
            }));
        }
    }

    public static LotteryWheelItemContainer SpinWheel(this Player player, LotteryWheelProcessType payment)
    {
        var (wheel, settings) = (player.Profile.LotteryWheel, player.Catalog.Wheel);
        Refusal.Unless(wheel is { ItemContainers.Count: > 0, DroppedItemContainer: null }, "The wheel is not laid out.");
        Refusal.Unless(
            player.HasWaited(wheel.LastSpin, TimeSpan.FromSeconds(settings.SecondsBetweenSpins)), "The wheel is resting.");
        switch (payment)
        {
            case LotteryWheelProcessType.ProcessForFree when wheel.FreeSpins > 0:
                wheel.FreeSpins--;
                break;
            case LotteryWheelProcessType.ProcessForCurrency:
                // Spent before the check for room, so that when a sector gives this same currency,
                // the room is judged by what is left after paying.
                player.Spend(settings.SpinCurrency, settings.SpinCurrencyAmount);

                // The prize comes with a claim that charges nothing, so whichever sector is drawn must fit already.
                foreach (var sector in wheel.ItemContainers)
                {
                    if (player.Known<WheelPrizeRecord>(sector.Item).Gift is { } gift)
                    {
                        // Asks for the boosted amount, since the player chooses the boost only
                        // when claiming.
                        Refusal.Unless(
                            player.HasRoomFor(gift, PrizeAmount(player, sector, boosted: true)), Player.RoomRefusal(gift));
                    }
                }

                break;
            case LotteryWheelProcessType.ProcessForAds:
                player.UseAd(settings.Id, settings.AdSpinsPerDay);
                break;
            default:
                throw new Refusal("The wheel cannot be spun that way now.");
        }

        wheel.LastSpin = player.Stamp;
        // DropWeight decides which sector wins, while AppearWeight decided in LayOutWheel which
        // rarity a sector shows. The prize stays in the profile until it is claimed, so it
        // survives a closed game.
        return wheel.DroppedItemContainer = player.Draw(wheel.ItemContainers, sector => RarityOf(player, sector).DropWeight);
    }

    public static void ClaimWheelPrize(this Player player, LotteryWheelProcessType boost)
    {
        var (wheel, settings) = (player.Profile.LotteryWheel, player.Catalog.Wheel);
        var won = wheel.DroppedItemContainer ?? throw new Refusal("There is no prize to claim.");
        // Every value but ProcessForFree counts as a boost below, so an undefined number must be
        // stopped here.
        Refusal.Unless(System.Enum.IsDefined(boost), "Unknown kind of boost.");
        if (boost == LotteryWheelProcessType.ProcessForCurrency)
        {
            player.Spend(settings.BoostCurrency, settings.BoostCurrencyAmount);
        }

        var boosted = boost != LotteryWheelProcessType.ProcessForFree;
        var prize = player.Known<WheelPrizeRecord>(won.Item);
        if (prize.Gift is not null)
        {
            player.Grant(prize.Gift, PrizeAmount(player, won, boosted));
        }
        else
        {
            // The client keys boosters by item, so a new one replaces its like.
            RemoveBoosters(wheel, booster => booster.ItemContainer.Item == won.Item);
            // A new booster runs its full duration from now; time left on the one it replaces is
            // not added.
            var finish = player.Now.AddMinutes(prize.DurationMinutes).ToTimestamp();
            wheel.Boosters.Boosters.Add(
                new LotteryWheelBooster { ItemContainer = won, Activated = player.Stamp, Finish = finish, Boosted = boosted });
        }

        // Opens the way for the next spin, and makes a second claim of the same prize fail at the
        // top.
        wheel.DroppedItemContainer = null;
    }

    /// <summary>
    /// The cast cuts off any fraction: 15 with a coefficient of 1.5 gives 22.
    /// </summary>
    private static int PrizeAmount(Player player, LotteryWheelItemContainer sector, bool boosted) =>
        (int)(RarityOf(player, sector).Amount * (boosted ? player.Catalog.Wheel.BoosterCoefficient : 1));

    private static WheelPrizeRarity RarityOf(Player player, LotteryWheelItemContainer sector) =>
        player.Known<WheelPrizeRecord>(sector.Item).Rarities[sector.Rarity];

    /// <summary>
    /// The matches are copied to a list first, because removing from the collection while it is
    /// being enumerated would throw.
    /// </summary>
    private static void RemoveBoosters(LotteryWheel wheel, Func<LotteryWheelBooster, bool> which) =>
        wheel.Boosters.Boosters.Where(which).ToList().ForEach(booster => wheel.Boosters.Boosters.Remove(booster));
}

/*
 * Files gifts for a player, shows them as customer-care messages and carries them out when
 * claimed. Receive checks a gift and stores it in the ledger under a new id, OpenGifts turns the
 * stored ones into messages, and ClaimGift takes one out and applies it: resets first, then the
 * items given. Receipts in the ledger remember the claimed ids, so a repeated claim ends quietly.
 */
using Brisvel.Catalog;
using GameRPC;

namespace Brisvel.Server;

/// <summary>Customer-care messages.</summary>
internal static class GiftRules
{
    public static string Receive(this Player player, Gift gift)
    {
        // Kept gifts are read on every call of the player, so a null in one would break them all.
        Refusal.Unless(gift.Message is not null, "The gift's Message is missing.");
        Refusal.Unless(gift.Give is not null, "The gift's Give is null: leave it out, or give amounts by item id.");
        Refusal.Unless(
            gift.Reset is not null && gift.Reset.All(id => id is not null),
            "The gift's Reset must be a list of currency ids, with no null among them.");
        foreach (var (item, amount) in gift.Give)
        {
            // Called only for its check of the id, so that a wrong item stops the gift here and
            // not when the player claims it.
            player.Known<RewardableItemRecord>(item);
            Refusal.Unless(amount > 0, "A gift's amounts must be positive.");
        }

        Refusal.Unless(
            gift.Reset.All(id => player.Catalog.Find<CurrencyRecord>(id) is not null), "Only currencies can be reset.");
        var id = Guid.NewGuid().ToString();
        player.Ledger.OpenGifts.Add(id, gift);
        return id;
    }

    public static IEnumerable<CustomerCareMessage> OpenGifts(this Player player) =>
        player.Ledger.OpenGifts.Select(open => new CustomerCareMessage
        {
            Id = open.Key,
            Message = open.Value.Message,
            Type = open.Value.Refund ? Constants.RefundIap : Constants.InventoryDelivery,
            Gifts = { Describe(open.Value) },
        });

    public static void ClaimGift(this Player player, string id, Players players)
    {
        // Add returns false for an id that was claimed before. The receipt is kept in the ledger
        // and not in the profile, so it outlasts a profile reset by this same gift.
        if (!player.Ledger.Receipts.Add($"gift/{id}"))
        {
            return;
        }

        Refusal.Unless(player.Ledger.OpenGifts.Remove(id, out var gift), "There is no such gift.");
        if (gift.ResetProfile)
        {
            var old = player.Profile;
            player.Profile = Player.NewProfile();
            (player.Profile.SessionId, player.Profile.PersonalData) = (old.SessionId, old.PersonalData);
            // Claims are keyed by level and replay count, which the new profile starts over, so
            // the old keys would block its tasks. Receipts and other open gifts stay.
            player.Ledger.Claims.Clear();
            player.CatchUp();
            players.DeleteSave(player.Account);
        }

        if (gift.ResetAge)
        {
            player.Profile.PersonalData = new PersonalData();
        }

        // Only currencies that the player has an entry for are set to 0, so a reset adds no keys.
        // It must come before the grant: a gift that resets a currency and gives 50 of it leaves
        // 50.
        gift.Reset.Where(player.Items.ContainsKey).ToList().ForEach(currency => player.Items[currency] = 0);
        player.Grant(gift.Give);
    }

    private static IEnumerable<CustomerCareGift> Describe(Gift gift)
    {
        (bool Wanted, string Item)[] resets = [(gift.ResetProfile, Constants.ResetProfile), (gift.ResetAge, Constants.ResetAge)];
        return
        [
            .. gift.Give.Select(
                give => new CustomerCareGift { Action = Constants.GiveItemAction, Item = give.Key, Value = give.Value }),
            .. gift.Reset.Select(item => new CustomerCareGift { Action = Constants.ResetItemAction, Item = item }),
            .. resets.Where(reset => reset.Wanted)
                .Select(reset => new CustomerCareGift { Action = Constants.ResetAction, Item = reset.Item }),
        ];
    }
}

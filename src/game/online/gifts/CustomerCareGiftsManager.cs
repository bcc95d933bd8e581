/*
 * Polls once a second for an open message and, at a good moment, shows the first one whose claim
 * has not been started. The popup's button runs Claim, which asks the server first and only then
 * changes the level's inventory, so a failed claim grants nothing here. Afterwards the game is
 * saved, or the save is reset, and some messages also reload the game. The message list is
 * replaced whole by the portal's update event, while the set of claimed ids lasts as long as the
 * component.
 */
using CustomerCareMessage = GameRPC.CustomerCareMessage;

namespace GameOnline;

/// <summary>Shows customer care's open messages one at a time, claims them and applies them on this device.</summary>
public sealed class CustomerCareGiftsManager : Component
{
    public LocalizedString iapRefundTitle = null!;
    public LocalizedString iapRefundBody = null!;
    public LocalizedString customerCareTitle = null!;

    /// <summary>
    /// Ids are added when the button is pressed, before the server answers, and stay after a
    /// failure, so this component does not show such a message again.
    /// </summary>
    private readonly HashSet<string> claimedGifts = [];
    private IReadOnlyList<CustomerCareMessage> gifts = [];
    private PopupController popupController = null!;

    protected override void OnStart()
    {
        popupController = PopupController.GetInstance(SceneObject.Scene!);
        gifts = OnlinePortalManager.Instance.CustomerCareGifts ?? [];
        OnlinePortalManager.CustomerCareGiftsUpdated += OnGiftsUpdated;
        this.UpdatePeriodically(1f, ShowNextMessage);
    }

    /// <summary>
    /// The event is static and would otherwise go on holding and calling the destroyed component.
    /// </summary>
    protected override void OnDestroy() => OnlinePortalManager.CustomerCareGiftsUpdated -= OnGiftsUpdated;

    /// <summary>Customer care may send one of the game's own texts by its key, which each player reads in his language.</summary>
    private static string TextOf(CustomerCareMessage message) =>
        Localization.Has(message.Message, Localization.Selected) ? new LocalizedString(message.Message).Get() : message.Message;

    private static bool Names(CustomerCareMessage message, string keyword) => message.Gifts.Any(gift => gift.Item == keyword);

    private static List<Reward> RewardsOf(CustomerCareMessage message)
    {
        var rewards = new List<Reward>();
        foreach (var gift in message.Gifts.Where(gift => gift.Action == GameRPC.Constants.GiveItemAction))
        {
            // An unknown id is logged; an item that exists but is not rewardable is left out
            // silently.
            switch (GameContext.ItemsDatabase.GetItemById(gift.Item))
            {
                case RewardableItem item:
                    rewards.Add(new Reward(item, gift.Value, false));
                    break;
                case null:
                    EngineLog.Error($"Item {gift.Item} not found");
                    break;
            }
        }

        return rewards;
    }

    /// <summary>The server has dealt with everything but the level's own currencies.</summary>
    private static void ApplyToLevel(CustomerCareMessage message, List<Reward> rewards)
    {
        // The level was there when the popup opened, but may have gone before the claim was
        // answered.
        if (GameplayContext.LevelInventory.OrNull() is not { } inventory)
        {
            return;
        }

        // Resets come before rewards, so a message that does both to one currency leaves the
        // reward: 500 held becomes 0, then a gift of 100 is added.
        foreach (var gift in message.Gifts.Where(gift => gift.Action == GameRPC.Constants.ResetItemAction))
        {
            if (GameContext.ItemsDatabase.GetItemById(gift.Item) is Currency currency && inventory.Currencies.Contains(currency))
            {
                inventory.SetCurrencyAmount(currency, 0);
            }
        }

        Rewardable.ProcessRewards(rewards, null);
    }

    private static async Task<bool> TryClaim(CustomerCareMessage message)
    {
        try
        {
            await OnlinePortalManager.Instance.ClaimCustomerCareGift(message.Id);
            return true;
        }
        catch (Exception failure)
        {
            // The failure is dealt with here and becomes false, so that Claim goes on to close the
            // popup and save.
            await OnlineExceptionHandler.HandleOnlineException(failure);
            return false;
        }
    }

    private void OnGiftsUpdated(IReadOnlyList<CustomerCareMessage> received) => gifts = received;

    private void ShowNextMessage()
    {
        // Without a level, a gift of its currency would be claimed and lost.
        if (gifts.Count > 0
            && gifts.FirstOrDefault(message => !claimedGifts.Contains(message.Id)) is { } next
            && GameplayContext.LevelInventory.IsAlive()
            && Device.IsInternetReachable
            && Interruptions.IsGoodMomentFor<GiftPopup>(popupController))
        {
            Show(next);
        }
    }

    private void Show(CustomerCareMessage message)
    {
        // Uploading stops as soon as the message is shown, before the player has claimed it.
        if (Names(message, GameRPC.Constants.ResetProfile))
        {
            GameContext.SaveManager.AllowCloudSaveUpload = false;
        }

        var isRefund = message.Type.Equals(GameRPC.Constants.RefundIap, StringComparison.OrdinalIgnoreCase);
        var rewards = RewardsOf(message);
        var popup = popupController.InstantiatePopup<GiftPopup>();
        popup.Setup(
            isRefund ? iapRefundBody.Get() : TextOf(message),
            (isRefund ? iapRefundTitle : customerCareTitle).Get(),
            rewards,
            () => Claim(message, rewards, popup).Forget());
        popup.BringToFront();
    }

    private async Task Claim(CustomerCareMessage message, List<Reward> rewards, GiftPopup popup)
    {
        // Add returns false for an id already in the set, so a second press while the first claim
        // is under way does nothing.
        if (!claimedGifts.Add(message.Id))
        {
            return;
        }

        using var blocked = new DisableInput();
        var isClaimed = await TryClaim(message);
        // The component may have been destroyed during the call; leaving here skips the local
        // changes, and the using declaration still ends the input block.
        if (!this.IsAlive())
        {
            return;
        }

        if (isClaimed)
        {
            ApplyToLevel(message, rewards);
        }

        popup.OrNull()?.Exit();
        var resetsProfile = Names(message, GameRPC.Constants.ResetProfile);
        // After a reset, saving is stopped so that the state still in memory is not written over
        // the fresh save before the reload.
        if (isClaimed && resetsProfile)
        {
            GameContext.SaveManager.ResetSave();
            GameContext.SaveManager.StopSaving();
        }
        else
        {
            GameContext.SaveManager.SaveNow();
        }

        // A profile reset reloads even when the claim failed, in which case the save was kept and
        // written above; an age reset reloads in either case too.
        if (resetsProfile || Names(message, GameRPC.Constants.ResetAge))
        {
            await GameContext.ReloadGame();
        }
    }
}

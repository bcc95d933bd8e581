using GameCommon;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>What must outlive a mishap: the account, a number that the server holds and a number that the save holds.</summary>
public sealed record Bookmark(string Account, int Gems, int Saved)
{
    public static Bookmark Read() => new(
        GameRun.Account,
        GameContext.PlayerInventory.GetCurrencyAmount(CurrenciesManager.Instance.Gem),
        GameContext.ProgressManager.ChestsAmountOpenedForAd);

    /// <summary>Whether this is the last one reported, or one step further: a step under way may have been carried out without being reported.</summary>
    public bool Follows(Bookmark last) =>
        Account == last.Account && last.Gems - Gems is 0 or 1 && Saved - last.Saved is 0 or 1;

    /// <summary>Spends a gem and counts up in the save. Both are acknowledged when it returns.</summary>
    public static Bookmark Advance(Player player)
    {
        var call = OnlinePortalManager.Instance.SpendCurrency(CurrenciesManager.Instance.Gem, 1);
        player.WaitUntil(() => call.IsCompletedSuccessfully, "the gem was never spent");
        GameContext.ProgressManager.ChestsAmountOpenedForAd++;
        GameContext.SaveManager.SaveNow();
        return Read();
    }
}

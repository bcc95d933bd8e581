/*
 * Reports one gained item per record, so a grant of several items is tied together only by
 * UniqueId.
 */
namespace Corvane.Tracking;

/// <summary>The player gained something. Records of one grant share their unique id.</summary>
public sealed class Currency_ItemIncomes : LevelEvent
{
    public ItemName ItemName { get; set; }

    public int ItemAmount { get; set; }

    public IncomeSource IncomeSource { get; set; }

    public int TaskId { get; set; }

    public int ContractId { get; set; }

    public int UniqueId { get; set; }
}

/// <summary>
/// No source is numbered zero, so a record whose source was not set carries a number without a
/// name.
/// </summary>
public enum IncomeSource
{
    QuestCompleted = 205679,
    ContractCompleted = 404118,
    PickUpDrop = 406024,
    LevelCompleted = 406330,
    TimeLimitedEvent = 412111,
    InAppPurchase = 500001,
    StorePurchase = 500002,
    RewardedAd = 500003,
    LotteryWheel = 500004,
}

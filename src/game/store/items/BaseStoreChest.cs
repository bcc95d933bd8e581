namespace GameCore;

/// <summary>The tier of a chest or book.</summary>
public enum ChestType
{
    common,
    rare,
    legendary,
}

/// <summary>A chest or a book. The server rolls its drops and checks its price; these numbers are only for showing.</summary>
public abstract class BaseStoreChest : Item, IGameTaskTarget
{
    public LocalizedString title = null!;
    public Sprite image = null!;
    public BiomeData? requiredBiome;

    /// <summary>The key that opens it.</summary>
    public Currency? softCurrency;

    /// <summary>It opens for free whenever its cooldown has passed.</summary>
    public bool hasTimer;

    /// <summary>It may also be opened by watching an ad.</summary>
    public bool opensForAds;

    [OnlineParameter]
    public ChestType type;

    /// <summary>0 for one that gems do not open.</summary>
    [OnlineParameter]
    public int priceHC;

    [OnlineParameter]
    public int priceSoft = 1;

    [OnlineParameter]
    public float cooldownHours;

    public abstract GameRPC.StoreChestType WireType { get; }

    public abstract IEnumerable<RewardableItem> PossibleDrops { get; }

    public BiomeData? RequiredBiome => requiredBiome;

    public string TaskTargetTitle => title.Get();

    public string TaskTargetId => ID;

    public virtual bool IsUnlocked => !requiredBiome.IsAlive()
        || GameContext.ProgressManager.Levels.Take(GameContext.ProgressManager.CurrentLevelIndex + 1)
            .Any(level => level.Biome == requiredBiome);

    public TimeSpan RemainingTime =>
        Store.Remaining(Store.State?.GachaChests.GetValueOrDefault(ID)?.LastDropTimestamp, cooldownHours);

    public bool IsFree => hasTimer && RemainingTime == TimeSpan.Zero;

    /// <summary>How many the player's keys would open.</summary>
    public int KeysHeld => softCurrency.IsAlive() ? (int)softCurrency.Balance / priceSoft : 0;

    /// <summary>How many the player could open now without gems or ads.</summary>
    public int AvailableAmount => KeysHeld + (IsFree ? 1 : 0);
}

/// <inheritdoc/>
public abstract class BaseStoreChest<T> : BaseStoreChest
    where T : RewardableItem
{
    [OnlineParameter("items")]
    public List<DropReward<T>> items = [];

    public override IEnumerable<RewardableItem> PossibleDrops => items.Select(row => row.item);
}

/// <summary>One row of a drop table.</summary>
public sealed class DropReward<T>
    where T : RewardableItem
{
    public T item = null!;
    public int dropAmount = 1;
}

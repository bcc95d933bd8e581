using Brisvel.Catalog;
using GameRPC;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>One player's state for the length of one call, with the inventory moves that every rule is built on.</summary>
internal sealed class Player(
    string account, PlayerProfile profile, Ledger ledger, GameCatalog catalog, DateTimeOffset now, Random random)
{
    // Once a call has charged, a grant that does not fit refuses, which rolls the charge back with the rest of the call:
    // capping it would take the full price for less than was bought. Rewards that cost nothing are capped.
    private bool charged;

    public string Account { get; } = account;
    public PlayerProfile Profile { get; set; } = profile;
    public Ledger Ledger { get; } = ledger;
    public GameCatalog Catalog { get; } = catalog;
    public DateTimeOffset Now => now + (Profile.CheatsState.TimeOffset?.ToTimeSpan() ?? TimeSpan.Zero);
    public Timestamp Stamp => Now.ToTimestamp();
    public IDictionary<string, int> Items => Profile.Inventory.Items;

    public static PlayerProfile NewProfile() => new()
    {
        Inventory = new(),
        Progress = new(),
        StoreState = new(),
        ItemsState = new(),
        SubscriptionsState = new(),
        Misc = new(),
        PersonalData = new(),
        TimeLimitedEventsState = new(),
        VisitedSocialMedias = new(),
        LotteryWheel = new() { Boosters = new() },
        CheatsState = new(),
    };

    /// <summary>Brings the profile up to the present: new currencies, a new day, a new round of an event.</summary>
    public void CatchUp()
    {
        foreach (var currency in Catalog.Currencies.Where(currency => !currency.LevelCurrency))
        {
            Items.TryAdd(currency.Id, currency.InitialAmount);
        }

        this.CatchUpDay();
        this.CatchUpEvents();
    }

    public T Known<T>(string id) where T : Entry => Catalog.Find<T>(id) ?? throw new Refusal($"Unknown id '{id}'.");

    public bool HasWaited(Timestamp? since, TimeSpan wait) => since is null || Now - since.ToDateTimeOffset() >= wait;

    public void Spend(string item, long amount)
    {
        Refusal.Unless(amount >= 0, "The amount is negative.");
        Refusal.Unless(Items.TryGetValue(item, out var held) && held >= amount, $"Not enough {item}.");
        Items[item] = (int)(held - amount);
        charged |= amount > 0;
    }

    public void Grant(IReadOnlyDictionary<string, int> rewards)
    {
        foreach (var (item, amount) in rewards)
        {
            Grant(item, amount);
        }
    }

    public void Grant(string item, int amount)
    {
        switch (Known<RewardableItemRecord>(item))
        {
            case CurrencyRecord { LevelCurrency: true }:
                // The client adds these to the open level.
                return;
            case SpecialItemRecord { Kind: SpecialItemKind.Subscription }:
                Subscribe(item, days: amount);
                return;
            case CollectibleRecord collectible when !Items.ContainsKey(item):
                // The inventory counts duplicates, and the first copy is not one.
                Unlock(collectible);
                amount--;
                break;
        }

        Refusal.Unless(!charged || HasRoomFor(item, amount), RoomRefusal(item));
        Items[item] = (int)Math.Min(int.MaxValue, (long)amount + Held(item));
    }

    /// <summary>Whether the inventory can hold that many more of the item.</summary>
    public bool HasRoomFor(string item, long amount) => Held(item) + amount <= int.MaxValue;

    public static string RoomRefusal(string item) => $"There is no room for more {item}; nothing was charged.";

    /// <summary>Counts a watched ad against its daily cap.</summary>
    public void UseAd(string use, int perDay)
    {
        var watched = Ledger.AdsToday.GetValueOrDefault(use);
        Refusal.Unless(watched < perDay, "No more ads for this today.");
        Ledger.AdsToday[use] = watched + 1;
    }

    public T Draw<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        var roll = random.NextInt64(choices.Sum(choice => (long)weight(choice)));
        return choices.First(choice => (roll -= weight(choice)) < 0);
    }

    private int Held(string item) => Items.TryGetValue(item, out var held) ? held : 0;

    private void Unlock(CollectibleRecord item)
    {
        var star = this.RarityOf(item).DefaultStar;
        if (item is CommanderRecord commander)
        {
            Profile.ItemsState.Commanders[item.Id] = new CommanderState { Level = commander.InitialLevel, Star = star };
        }
        else
        {
            Profile.ItemsState.Artifacts[item.Id] = new ArtifactState { Star = star };
        }
    }

    private void Subscribe(string item, int days)
    {
        const int LongestDays = 36500;
        var subscriptions = Profile.SubscriptionsState.ActiveSubscriptions;
        var running = subscriptions.FirstOrDefault(subscription => subscription.Item == item);
        if (running is null)
        {
            subscriptions.Add(running = new Subscription { Item = item, ExpirationDate = Stamp });
        }

        var daysLeft = Math.Max(0, (running.ExpirationDate.ToDateTimeOffset() - Now).TotalDays);
        running.ExpirationDate = Now.AddDays(Math.Min(daysLeft + days, LongestDays)).ToTimestamp();
    }
}

/*
 * Checks what the shipped data offers a player, and how loading answers to data that has been
 * edited. The first tests read GameCatalog.Shipped and hold its chests, offers, event, fusion
 * tables and wheel against one another. The later ones change a throwaway DataCopy and then load
 * that folder, so the edit has to come before Load. The line that Replace returns is what their
 * expected messages are built from.
 */
namespace Brisvel.Catalog.Tests;

public sealed class CatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so an edit never reaches
    /// the next one.
    /// </summary>
    private readonly DataCopy copy = new();

    public void Dispose() => copy.Dispose();

    [Fact]
    public void Every_collectible_can_be_obtained_and_every_fusion_condition_is_used()
    {
        var catalog = GameCatalog.Shipped;
        // The event's paid rewards are left out, so an item that is found only there fails the
        // test.
        var obtainable = catalog.Chests.SelectMany(chest => chest.Items).Select(drop => drop.Item)
            .Concat(catalog.Store.Offers.SelectMany(offer => offer.Items.Keys))
            .Concat(catalog.Event.Stages.SelectMany(stage => stage.Free.Keys));
        var slots = catalog.FusionTables.SelectMany(table => table.Recipes.Values).SelectMany(recipe => recipe);

        Assert.Empty(catalog.Commanders.Concat<ItemRecord>(catalog.Artifacts).Select(item => item.Id).Except(obtainable));
        Assert.Empty(Enum.GetValues<FusionNeed>().Except(slots.Select(slot => slot.Need)));
        Assert.DoesNotContain(catalog.Levels, level => level.Biome == catalog.EventLevel.Biome);
    }

    [Fact]
    public void Chests_hold_every_commander_but_the_events_and_one_offers_and_one_waits_for_the_second_biome()
    {
        var catalog = GameCatalog.Shipped;
        var commanderChests = catalog.Chests.Where(chest => !chest.ArtifactBook).ToList();
        var inChests = commanderChests.SelectMany(chest => chest.Items).Select(drop => drop.Item).ToHashSet();
        var outside = catalog.Commanders.Select(commander => commander.Id).Where(id => !inChests.Contains(id)).ToList();
        // Free and paid rewards both count here, as the question is where a commander comes from
        // and not whether it costs money.
        var fromEvent = catalog.Event.Stages.SelectMany(stage => stage.Free.Keys.Concat(stage.Paid.Keys)).ToHashSet();
        var fromOffers = catalog.Store.Offers.SelectMany(offer => offer.Items.Keys).ToHashSet();

        Assert.Equal(2, outside.Count);
        // One of the two comes from the event and one from an offer but not from the event, so
        // these two checks cannot both be met by the same commander.
        Assert.Single(outside, fromEvent.Contains);
        Assert.Single(outside, id => fromOffers.Contains(id) && !fromEvent.Contains(id));

        // One chest comes with the second region; the others with the first, whose chests open with the game.
        var first = catalog.Campaign.Biomes.Single(biome => biome.Number == 1).Id;
        // Assert.Single returns its only match, so a second chest that waits for a later biome
        // fails here.
        var waiting = Assert.Single(commanderChests, chest => chest.RequiredBiome != first);
        Assert.Equal(2, catalog.Campaign.Biomes.Single(biome => biome.Id == waiting.RequiredBiome).Number);
        // Each tier has to occur among the commander chests, though several chests may share one.
        Assert.Equal(Enum.GetValues<ChestTier>().Length, commanderChests.Select(chest => chest.Type).Distinct().Count());
    }

    /// <summary>
    /// What the double adds is worth, in gems, more than it costs, where the store puts a price in gems on it: at the
    /// cheapest rate the store asks anywhere (a deal of the day, a pack, the exchange for a player short of it, or a chest
    /// that the key opens instead of gems), since that is the rate a player holds the double against. Worth no more than
    /// its price, it would only hand the gems back.
    /// </summary>
    [Fact]
    public void The_wheels_paid_double_is_worth_more_than_its_gems()
    {
        var catalog = GameCatalog.Shipped;
        var wheel = catalog.Wheel;
        // The lowest price in gems of one piece, or null where nothing prices it. A pack of 50 for
        // 100 gems gives 2 each, and a currency with a PerGem of 4 gives 0.25. The cast to a
        // nullable matters: Min of an empty list of plain decimals throws, while that of nullable
        // ones is null.
        decimal? GemsEach(string item) => item == "Gem"
            ? 1m
            : catalog.Store.Packs.Where(pack => pack.Currency == item && pack.PriceHC > 0)
                .Select(pack => (decimal)pack.PriceHC / pack.Amount)
                .Concat(catalog.Currencies.Where(currency => currency.Id == item && currency.PerGem is not null)
                    .Select(currency => 1m / currency.PerGem!.Value))
                .Concat(catalog.Chests.Where(chest => chest.SoftCurrency == item && chest.PriceHC is not null)
                    .Select(chest => (decimal)chest.PriceHC!.Value))
                .Cast<decimal?>()
                .Min();

        // The worth below is in gems and is compared with BoostCurrencyAmount directly, which
        // makes sense only while the double is paid in gems.
        Assert.Equal("Gem", wheel.BoostCurrency);
        // The cast cuts off the fraction: an amount of 5 with a coefficient of 1.5 becomes 7, so
        // the double adds 2. Gifts without a price in gems drop out.
        var doubles = (
            from sector in wheel.Sectors
            where sector.Gift is not null && GemsEach(sector.Gift) is not null
            from rarity in sector.Rarities
            let added = (int)(rarity.Amount * wheel.BoosterCoefficient) - rarity.Amount
            select (sector.Id, rarity.Amount, Worth: added * GemsEach(sector.Gift!)!.Value)).ToList();

        // Assert.All passes on an empty list, so these two make sure that the filter above has
        // kept the prizes that matter.
        Assert.Contains(doubles, prize => prize.Id == "WheelGems");
        Assert.Contains(doubles, prize => prize.Id == "WheelScrolls");
        Assert.All(doubles, prize => Assert.True(prize.Worth > wheel.BoostCurrencyAmount, $"{prize}"));
    }

    /// <summary>
    /// A row holds a file, a text in it, the text put in its place and a part of the reason
    /// expected. Replace asserts that the old text is there, so a row has to be kept in step with
    /// the shipped file.
    /// </summary>
    [Theory]
    [InlineData("items/currencies.yaml", "{id: SilverKey}", "{id: SilverKey, colour: grey}", "unknown key 'colour'")]
    [InlineData("items/currencies.yaml", "{id: SilverKey}", "{id: SilverKey, initialAmount: 1.5}", "not a whole number")]
    [InlineData("items/currencies.yaml", "{id: SilverKey}", "{id: SilverKey, initialAmount: -1}", "less than 0")]
    [InlineData("items/currencies.yaml", "{id: SilverKey}", "{id: SilverKey, id: Twice}", "not valid YAML")]
    [InlineData("items/currencies.yaml", "{id: SilverKey}", "{initialAmount: 1}", "missing key 'id'")]
    [InlineData("items/special.yaml", "id: NoAds", "id: Gem", "already used at items/currencies.yaml")]
    [InlineData("items/special.yaml", "kind: Subscription", "kind: 1", "not one of EventPass")]
    [InlineData("items/artifacts.yaml", "RallyHorn, rarity: ArtifactRare", "RallyHorn, rarity: Rare", "unknown artifact rarity")]
    [InlineData("items/fusion.yaml", "need: Class, class: Siege", "need: Class", "needs a class")]
    [InlineData("event.yaml", "{HaldorEmbermane: 1", "{Nobody: 1", "unknown rewardable item 'Nobody'")]
    [InlineData("online/player-config.yaml", "id: gem_market", "id: no_page", "index.html is missing")]
    [InlineData("online/player-config.yaml", "tuning: []", "tuning: [{class: StarStat, asset: X, values: {a: 1}}]", "cannot follow")]
    public void A_mistake_is_reported_with_its_file_line_and_reason(string file, string right, string wrong, string reason)
    {
        var line = copy.Replace(file, right, wrong);

        var error = Assert.Throws<DataException>(() => GameCatalog.Load(copy.Folder));

        Assert.StartsWith($"{file}:{line}: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Tuning_changes_the_price_that_the_server_reads_and_says_which_line_it_hides()
    {
        var line = copy.Replace(
            "online/player-config.yaml",
            "tuning: []",
            "tuning:\n  - {class: StoreChest, asset: SilverChest, values: {priceHC: 7}}");

        var catalog = GameCatalog.Load(copy.Folder);

        Assert.Equal(7, catalog.Get<ChestRecord>("SilverChest").PriceHC);
        var warning = Assert.Single(catalog.Warnings);
        Assert.StartsWith($"online/player-config.yaml:{line + 1}: ", warning);
        Assert.Contains($"in {catalog.Get<ChestRecord>("SilverChest").Location}", warning);
        Assert.Empty(GameCatalog.Shipped.Warnings);
    }

    [Fact]
    public void Further_files_may_use_the_catalogues_ids_and_keep_their_order()
    {
        File.WriteAllText(Path.Combine(copy.Folder, "extra.yaml"), "{requirement: 1, rewards: {Scroll: 1, Gem: 2, Gold: 3}}");
        var reader = GameCatalog.Load(copy.Folder).CreateReader();

        var record = reader.Read<RechargeMilestoneRecord>("extra.yaml");
        reader.Verify();

        // The order of the file, which is not alphabetical, so sorted keys would fail.
        Assert.Equal(["Scroll", "Gem", "Gold"], record.Rewards.Keys);
    }
}

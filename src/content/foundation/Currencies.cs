/*
 * Builds the Currency asset for a catalogue id, joining the record's numbers with texts derived
 * from the id and a picture from a table. All walks the catalogue, while other code asks Get for
 * one id.
 */
namespace Brisvel.Content;

/// <summary>The currencies' assets.</summary>
public static class Currencies
{
    /// <summary>
    /// Each currency in the catalogue needs an entry here: Get indexes the table by id, and a
    /// missing one throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Pictures = new()
    {
        ["Gold"] = Icons.Coin,
        ["GoldIncomeBonus"] = IncomeBonus(Palette.Gold, "GoldIncomeBonus"),
        ["TleGold"] = Icons.EventCoin,
        ["TleGoldIncomeBonus"] = IncomeBonus(Palette.Fire, "TleGoldIncomeBonus"),
        ["SilverKey"] = Icons.SilverKey,
        ["GoldenKey"] = Icons.GoldenKey,
        ["Scroll"] = Icons.Scroll,
        ["ArtifactKeyEpic"] = Icons.EpicKey,
        ["ArtifactKeyLegendary"] = Icons.LegendaryKey,
        ["ExtraOfflineTime"] = Icons.Hourglass,
        ["Gem"] = Icons.Gem,
    };

    public static IEnumerable<Currency> All => Library.Catalog.Currencies.Select(record => Get(record.Id));

    public static Currency Get(string id) => Library.Asset<Currency>(id, currency =>
    {
        var record = Library.Catalog.Get<CurrencyRecord>(id);
        (currency.itemTitleLoc, currency.descriptionLoc) = ($"currencies.{id}", $"currencies.{id}About");
        (currency.image, currency.textIcon, currency.trackingId) = (Pictures[id], RichText.Tag(Pictures[id]), new ItemName(id));
        (currency.isSaveable, currency.perGem, currency.claimSfx) =
            (record.LevelCurrency, (float)(record.PerGem ?? 0m), UiSounds.Coin);
        // An id without a format gives null, which fails the pattern and leaves valueFormat null.
        // "GoldIncomeBonus" becomes a LocalizedString for "currencies.bonusAmount"; "Gold" stays
        // null.
        currency.valueFormat = id switch
        {
            "ExtraOfflineTime" => "time.hours",
            "GoldIncomeBonus" or "TleGoldIncomeBonus" => "currencies.bonusAmount",
            _ => null!,
        } is { } key ? new LocalizedString(key) : null;
    });

    /// <summary>
    /// Both bonus icons share these shapes and differ in the metal's colour; the star is that
    /// colour lightened by 0.4.
    /// </summary>
    private static Sprite IncomeBonus(Color metal, string name) => Icon.Draw(
        [
            (metal, Shape.Circle(40, 58, 36)),
            (metal.Lighter(0.4f), Shape.Star(40, 59, 19, 9).Grown(1)),
            (Theme.Green, Shape.Polygon(74, 6, 96, 34, 83, 34, 83, 60, 65, 60, 65, 34, 52, 34).Grown(2)),
        ],
        name);
}

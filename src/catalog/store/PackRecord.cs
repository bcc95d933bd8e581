namespace Brisvel.Catalog;

/// <summary>An amount of a currency that is sold for gems, or given away on a timer.</summary>
public sealed class PackRecord : ItemRecord
{
    public required StoreShelf Section { get; init; }
    [IdOf(typeof(CurrencyRecord))] public required string Currency { get; init; }
    [AtLeast(1)] public required int Amount { get; init; }
    [AtLeast(0)] public required int PriceHC { get; init; }
    [AtLeast(0)] public double CooldownHours { get; init; }

    protected internal override void Check(DataReader data) =>
        Require(PriceHC > 0 || CooldownHours > 0, "a free pack needs cooldownHours");
}

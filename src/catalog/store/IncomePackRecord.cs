namespace Brisvel.Catalog;

/// <summary>Some minutes of the open level's gold income, sold for gems. The client adds the gold.</summary>
public sealed class IncomePackRecord : ItemRecord
{
    [AtLeast(1)] public required int Minutes { get; init; }
    [AtLeast(1)] public required int PriceHC { get; init; }
}

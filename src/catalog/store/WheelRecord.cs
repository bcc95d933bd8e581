namespace Brisvel.Catalog;

/// <summary>The lottery wheel. Its days are UTC days.</summary>
public sealed class WheelRecord : Entry
{
    [AtLeast(0)] public required int FreeSpinsPerDay { get; init; }
    [AtLeast(0)] public required int AdSpinsPerDay { get; init; }
    [AtLeast(0)] public required int SecondsBetweenSpins { get; init; }
    [IdOf(typeof(CurrencyRecord))] public required string SpinCurrency { get; init; }
    [AtLeast(1)] public required int SpinCurrencyAmount { get; init; }
    [IdOf(typeof(CurrencyRecord))] public required string BoostCurrency { get; init; }
    [AtLeast(1)] public required int BoostCurrencyAmount { get; init; }

    /// <summary>Multiplies a boosted gift's amount (rounded down) and a boosted booster's bonus.</summary>
    [AtLeast(1)] public required float BoosterCoefficient { get; init; }

    /// <summary>One prize for each sector, in order.</summary>
    public required IReadOnlyList<WheelPrizeRecord> Sectors { get; init; }

    protected internal override void Check(DataReader data) => Require(Sectors.Count > 1, "a wheel needs at least two sectors");
}

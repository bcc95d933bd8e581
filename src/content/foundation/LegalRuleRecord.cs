/*
 * Holds one legal rule and copies it into a LegalRule. ConsentAge is required; left out, Countries
 * is empty, MinimumAge 0 and StoreDisclaimer false.
 */
namespace Brisvel.Content;

/// <summary>A row of data/legal.yaml.</summary>
public sealed class LegalRuleRecord : DataRecord
{
    public IReadOnlyList<string> Countries { get; init; } = [];

    [AtLeast(0)] public int MinimumAge { get; init; }

    [AtLeast(0)] public required int ConsentAge { get; init; }

    public bool StoreDisclaimer { get; init; }

    public LegalRule ToRule() =>
        new() { countries = [.. Countries], minimumAge = MinimumAge, consentAge = ConsentAge, storeDisclaimer = StoreDisclaimer };
}

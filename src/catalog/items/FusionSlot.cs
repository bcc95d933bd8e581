/*
 * Models one slot of a fusion recipe and decides which duplicates may fill it. Check ties the
 * optional Class and Rarity to the Need when the data is verified, and Accepts relies on that
 * pairing when it compares items.
 */
namespace Brisvel.Catalog;

/// <summary>One condition of a recipe: so many duplicates of one item that fits.</summary>
public sealed class FusionSlot : DataRecord
{
    public required FusionNeed Need { get; init; }
    [AtLeast(1)] public required int Cost { get; init; }
    [IdOf(typeof(ClassRecord))] public string? Class { get; init; }
    [IdOf(typeof(RarityRecord))] public string? Rarity { get; init; }

    public bool IsSameItem => Need is FusionNeed.SameCommander or FusionNeed.SameArtifact;
    public bool IsForArtifacts => Need is FusionNeed.SameArtifact or FusionNeed.ArtifactRarity;

    /// <summary>Whether duplicates of <paramref name="material"/> fill this slot when <paramref name="item"/> stars up.</summary>
    public bool Accepts(CollectibleRecord item, CollectibleRecord material)
    {
        // An item's own duplicates fill only a same-item slot. A SameClass or Rarity slot
        // therefore refuses them, even though their class or rarity would match.
        if (IsSameItem || item == material)
        {
            return IsSameItem && item == material;
        }

        // A null Class or Rarity places no condition. For example, a Rarity slot has no Class and
        // so takes any other commander of that rarity.
        return (item, material) switch
        {
            (CommanderRecord own, CommanderRecord other) when Need == FusionNeed.SameClass => own.Class == other.Class,
            (CommanderRecord, CommanderRecord other) =>
                (Class is null || Class == other.Class) && (Rarity is null || Rarity == other.Rarity),
            (ArtifactRecord, ArtifactRecord other) => Rarity == other.Rarity,
            _ => false,
        };
    }

    protected internal override void Check(DataReader data)
    {
        var needsClass = Need is FusionNeed.Class or FusionNeed.ClassAndRarity;
        var needsRarity = Need is FusionNeed.Rarity or FusionNeed.ClassAndRarity or FusionNeed.ArtifactRarity;
        // `is` binds tighter than `==`, so this compares two truth values: a class must be present
        // exactly when the Need calls for one.
        Require(needsClass == Class is not null, $"{Need} {(needsClass ? "needs a" : "takes no")} class");
        Require(needsRarity == Rarity is not null, $"{Need} {(needsRarity ? "needs a" : "takes no")} rarity");
        Require(
            Rarity is null || data.Get<RarityRecord>(Rarity) is ArtifactRarityRecord == IsForArtifacts,
            $"'{Rarity}' is a rarity of another kind of item");
    }
}

public enum FusionNeed
{
    SameCommander,
    Class,
    Rarity,
    SameClass,
    ClassAndRarity,
    SameArtifact,
    ArtifactRarity,
}

/*
 * Builds the asset of a class from its id: a fixed look comes from a private table and the fusion
 * costs come from the catalog. Commanders and recipe conditions get their classes through the same
 * lookup.
 */
namespace Brisvel.Content;

/// <summary>The classes of troops and commanders.</summary>
public static class Classes
{
    private static readonly Dictionary<string, (Sprite Icon, Sprite Backdrop)> Looks = new()
    {
        ["Melee"] = (Icons.Sword, ItemStage.Backdrop("Melee", Color.Hex(0xB8624A))),
        ["Ranged"] = (Icons.Bow, ItemStage.Backdrop("Ranged", Color.Hex(0x4F9A6B))),
        ["Siege"] = (Icons.Hammer, ItemStage.Backdrop("Siege", Color.Hex(0xB08A48))),
    };

    /// <summary>
    /// The id doubles as the key into Looks, which throws for an unknown one, so a new class needs
    /// an entry there.
    /// </summary>
    public static ContextClass Get(string id) => Library.Asset<ContextClass>(id, unitClass =>
    {
        (unitClass.className, unitClass.classNameLocalization) = (id, $"items.{id}");
        (unitClass.classIcon, unitClass.classBgImage) = Looks[id];
        unitClass.classIconBgOnly = Frames.Disc;
        (unitClass.classIconNoBg, unitClass.classIconText) = (unitClass.classIcon, RichText.Tag(unitClass.classIcon));
        // A recipe slot that names a class leads back to Get, through Rarities.
        unitClass.fusionCostTable = Rarities.Fusion(Library.Catalog.Get<ClassRecord>(id).Fusion, FusionType.Commander);
    });
}

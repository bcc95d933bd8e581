/*
 * Holds a list of effect entries and offers the enabled ones as a lookup by key.
 */
namespace GameCore;

/// <summary>The effect template for each key.</summary>
public sealed class VfxMap : DataAsset
{
    public List<MapEntry> mapEntries = [];

    /// <summary>
    /// Built anew on each read; two enabled entries with the same key make it throw.
    /// </summary>
    public IReadOnlyDictionary<VfxDef, ParticleSystem> Map =>
        mapEntries.Where(entry => entry.enabled).ToDictionary(entry => entry.vfxDef, entry => entry.vfxTemplate);

    public sealed class MapEntry
    {
        public bool enabled = true;
        public VfxDef vfxDef = null!;
        public ParticleSystem vfxTemplate = null!;
    }
}

/*
 * Pairs keys with sounds in a plain list, which GetEvent searches from the front.
 */
namespace GameCore;

/// <summary>The key of a sound.</summary>
public sealed class SfxDef : DataAsset;

/// <summary>The sound for each key.</summary>
public sealed class SfxMap : DataAsset
{
    public List<MapEntry> mapEntries = [];

    public SoundEvent? GetEvent(SfxDef? key)
    {
        foreach (var entry in mapEntries)
        {
            // The first match wins, so a second entry with the same key is never reached.
            if (entry.vfxDef == key)
            {
                return entry.sfxEvent;
            }
        }

        return null;
    }

    public sealed class MapEntry
    {
        public SfxDef vfxDef = null!;
        public SoundEvent sfxEvent = null!;
    }
}

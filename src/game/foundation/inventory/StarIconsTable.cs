/*
 * Pairs each star type with an icon and particles; the list starts with one row per enum value,
 * and lookup takes the first match.
 */
namespace GameCommon;

/// <summary>How each kind of star looks.</summary>
public sealed class StarIconsTable : DataAsset
{
    public List<StarData> starData = [.. Enum.GetValues<StarType>().Select(type => new StarData { starType = type })];

    public StarData GetDataByStarType(StarType type) => starData.Find(entry => entry.starType == type);

    public struct StarData
    {
        public StarType starType;
        public Sprite? uiIcon;
        public UiParticles? particleSystem;
    }
}

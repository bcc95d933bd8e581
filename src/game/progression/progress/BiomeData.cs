namespace GameMeta;

public enum BiomeState
{
    Done,
    InProgress,
    Locked,

    /// <summary>An event's biome while no active event uses it.</summary>
    Hidden,
}

/// <summary>A region of the map, holding a run of levels. Biomes are equal when their asset names are.</summary>
public sealed class BiomeData : DataAsset, IEquatable<BiomeData>
{
    public LocalizedString title = LocalizedString.Empty, description = LocalizedString.Empty;

    /// <summary>Builds the biome's map, with a <see cref="LocationMapPath"/> in it. An event's biome has none.</summary>
    public Func<SceneObject>? biomeMapTemplate;
    public int biomeNumber;

    /// <summary>Carries the <see cref="SoundSwitch"/> that chooses the biome's ambience.</summary>
    public SceneObject? biomeAudioTemplate;
    public Sprite globalMapIconDone = null!, globalMapIconLocked = null!, globalMapIconInProgress = null!;
    public Sprite backgroundImage = null!, backgroundImageSmall = null!;

    public string Title => title.Get();

    public string Description => description.Get();

    public Func<SceneObject>? BiomeMapTemplate => biomeMapTemplate;

    public int Number => biomeNumber;

    public SceneObject? BiomeAudioTemplate => biomeAudioTemplate;

    public Sprite GlobalMapIconDone => globalMapIconDone;

    public Sprite GlobalMapIconLocked => globalMapIconLocked;

    public Sprite BackgroundImage => backgroundImage;

    public static bool operator ==(BiomeData? a, BiomeData? b) => Equals(a, b);

    public static bool operator !=(BiomeData? a, BiomeData? b) => !Equals(a, b);

    public bool Equals(BiomeData? other) => Name == other.OrNull()?.Name;

    public override bool Equals(object? obj) => Equals(obj as BiomeData);

    public override int GetHashCode() => Name.GetHashCode();
}

namespace GameCore;

/// <summary>On a part of a model that flashes when the object is hit.</summary>
public sealed class Highlightable : Component
{
    /// <summary>The renderer's own copies.</summary>
    public IReadOnlyList<Material> Materials { get; private set; } = [];

    protected override void OnCreate() => Materials = GetComponent<Renderer>().OrNull()?.OwnMaterials ?? [];
}

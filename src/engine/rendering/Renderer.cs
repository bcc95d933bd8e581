namespace Brisvel.Engine;

/// <summary>A component that shows something in the world while it is enabled.</summary>
public abstract class Renderer : Component
{
    private Material[]? copies;

    /// <summary>
    /// Shared with other objects; change colours through <see cref="Material"/>. Each further one draws over the first.
    /// </summary>
    public Material[] Materials { get; set; } = [Material.Default];

    public Material SharedMaterial
    {
        get => Materials[0];
        set => Materials = [value, .. Materials.Skip(1)];
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material Material => OwnMaterials[0];

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] OwnMaterials =>
        Materials == copies ? copies : Materials = copies = Array.ConvertAll(Materials, shared => shared.Copy());

    internal int WorldIndex { get; set; }

    public abstract void Draw(IDrawList list);

    protected override void OnEnable() => RenderWorld.Instance.Add(this);

    protected override void OnDisable() => RenderWorld.Instance.Remove(this);
}

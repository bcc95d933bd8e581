/*
 * Keeps a queue of material requests and, whenever it changes, rebuilds the materials of the
 * renderers from the sets stored in OnCreate. Because each rebuild starts from those sets and not
 * from what is showing, withdrawing a request brings back the one before it, or the source
 * materials.
 */
namespace GameCore;

/// <summary>Replaces an object's materials or adds one over them, as requests that can be withdrawn in any order.</summary>
public sealed class MaterialReplaceHandler : Component
{
    public bool useAllChildRenderers;
    public List<Renderer> renderers = [];

    /// <summary>What the operations without arguments use.</summary>
    public Material? debugMaterial;

    public MaterialBehaviour materialBehaviour;

    private readonly List<(Material Material, MaterialBehaviour Behaviour)> materialQueue = [];
    /// <summary>
    /// Empty until OnCreate, so a request made earlier is queued but changes nothing until the next
    /// Apply.
    /// </summary>
    private Dictionary<Renderer, Material[]> sourceMaterials = [];

    public enum MaterialBehaviour
    {
        Replace,
        Addition,
    }

    public void AddMaterial() => AddMaterial(debugMaterial!, materialBehaviour);

    public void RemoveMaterial() => RemoveMaterial(debugMaterial!);

    public void AddMaterial(Material material, MaterialBehaviour behaviour)
    {
        materialQueue.Add((material, behaviour));
        Apply();
    }

    public void RemoveMaterial(Material material)
    {
        // Takes out the oldest request with this material, whatever its behaviour. With no match,
        // Find gives a default tuple with a null material, which Remove normally does not find
        // either.
        if (materialQueue.Remove(materialQueue.Find(request => request.Material == material)))
        {
            Apply();
        }
    }

    protected override void OnCreate()
    {
        renderers = useAllChildRenderers ? GetComponentsInChildren<Renderer>() : renderers;
        // ToDictionary throws if a renderer is listed twice.
        sourceMaterials = renderers.ToDictionary(renderer => renderer, renderer => renderer.OwnMaterials);
    }

    /// <summary>The latest request of each kind counts.</summary>
    private void Apply()
    {
        Material? Latest(MaterialBehaviour kind) => materialQueue.FindLast(request => request.Behaviour == kind).Material;
        foreach (var (renderer, source) in sourceMaterials)
        {
            // A replacement fills every slot, and an addition goes after them: sources [a, b] with
            // replacement r and addition x give [r, r, x].
            var own = Array.ConvertAll(source, material => Latest(MaterialBehaviour.Replace).OrNull() ?? material);
            renderer.Materials = Latest(MaterialBehaviour.Addition) is { } extra ? [.. own, extra] : own;
        }
    }
}

namespace GameUtils.Extensions;

/// <summary>Orders transforms as their branches are ordered. An object and its ancestor compare equal.</summary>
public sealed class HierarchyComparer : Comparer<Transform>
{
    public override int Compare(Transform? x, Transform? y)
    {
        for (var a = x; a.IsAlive(); a = a.Parent)
        {
            for (var b = y; b.IsAlive(); b = b.Parent)
            {
                if (a.Parent == b.Parent)
                {
                    return Place(a).CompareTo(Place(b));
                }
            }
        }

        return 0;
    }

    private static int Place(Transform node) =>
        node is { Parent: null, SceneObject.Scene: { } scene } ? scene.Roots.IndexOf(node.SceneObject) : node.SiblingIndex;
}

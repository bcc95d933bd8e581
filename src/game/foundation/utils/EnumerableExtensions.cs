/*
 * Sorts components or scene objects by handing their transforms to one shared comparer. The
 * sorting is LINQ's, so nothing is compared until the result is enumerated, and each new
 * enumeration sorts again.
 */
namespace GameUtils.Extensions;

/// <summary>Stable orderings by place in the scene.</summary>
public static class EnumerableExtensions
{
    private static readonly HierarchyComparer HierarchyComparer = new();

    public static IOrderedEnumerable<T> OrderByHierarchy<T>(this IEnumerable<T> components)
        where T : Component => components.OrderBy(component => component.Transform, HierarchyComparer);

    public static IOrderedEnumerable<SceneObject> OrderByHierarchy(this IEnumerable<SceneObject> objects) =>
        objects.OrderBy(item => item.Transform, HierarchyComparer);

    /// <summary>
    /// Reverses the comparison, not the finished sequence: items that compare equal, such as an
    /// object and its ancestor, still keep their incoming order.
    /// </summary>
    public static IOrderedEnumerable<T> OrderByHierarchyDescending<T>(this IEnumerable<T> components)
        where T : Component => components.OrderByDescending(component => component.Transform, HierarchyComparer);

    public static IOrderedEnumerable<SceneObject> OrderByHierarchyDescending(this IEnumerable<SceneObject> objects) =>
        objects.OrderByDescending(item => item.Transform, HierarchyComparer);
}

using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A smooth path in its object's local space.</summary>
/// <example><code>road.Add(new Spline { Nodes = [new(0, 0, 0), new(4, 0, 10), new(0, 0, 20)] });</code></example>
public sealed class Spline : Component
{
    [Cloned]
    private SplinePath path = new([]);

    /// <summary>Raised when the nodes, and with them the curves, have been replaced.</summary>
    public event Action? Changed;

    public IReadOnlyList<Vector3> Nodes
    {
        get => path.Points;
        set
        {
            path = new SplinePath(value);
            Changed?.Invoke();
        }
    }

    public SplinePath Path => path;

    /// <inheritdoc cref="SplinePath.CurveLengths"/>
    public IReadOnlyList<float> CurveLengths => path.CurveLengths;

    public float Length => path.Length;

    /// <inheritdoc cref="SplinePath.SampleAt"/>
    public SplineSample SampleAt(float distance) => path.SampleAt(distance);

    /// <summary>Puts a node at each child of an object.</summary>
    public void ImportNodes(Transform holder) =>
        Nodes = Array.ConvertAll(holder.Children.ToArray(), child => Transform.InverseTransformPoint(child.Position));
}

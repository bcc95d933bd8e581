using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>A property on one object: the value that leaves it at rest, and how to set it.</summary>
internal readonly record struct PropertyBinding(Vector3 Rest, Action<Vector3> Write);

/// <summary>Something that clips can change. Binding reads an object's rest state, if it has the property.</summary>
internal sealed class AnimatedProperty(string name, Func<Transform, PropertyBinding?> bind)
{
    public static AnimatedProperty Position { get; } = new("position", static target =>
    {
        if (target is RectTransform rect)
        {
            return Slide(rect);
        }

        var rest = target.LocalPosition;
        return new(Vector3.Zero, offset => target.LocalPosition = rest + offset);
    });

    public static AnimatedProperty Rotation { get; } = new("rotation", static target =>
    {
        var rest = target.LocalRotation;
        return new(Vector3.Zero, angles => target.LocalRotation = rest * Quaternion.Euler(angles));
    });

    public static AnimatedProperty Scale { get; } = new("scale", static target =>
    {
        var rest = target.LocalScale;
        return new(Vector3.One, factor => target.LocalScale = rest * factor);
    });

    public static AnimatedProperty Activity { get; } = new("activity", static target =>
        Scalar(target.SceneObject.ActiveSelf ? 1f : 0f, value => target.SceneObject.SetActive(value > 0.5f)));

    public static AnimatedProperty Alpha { get; } = new("canvas group, graphic or renderer", static target => target switch
    {
        _ when target.GetComponent<CanvasGroup>() is { } group => Scalar(group.Alpha, alpha => group.Alpha = alpha),
        _ when target.GetComponent<Graphic>() is { } graphic => Scalar(graphic.Alpha, alpha => graphic.Alpha = alpha),
        _ when target.GetComponent<Renderer>() is { } renderer =>
            Scalar(renderer.SharedMaterial.Color.A, alpha => renderer.Material.Color = renderer.Material.Color.WithAlpha(alpha)),
        _ => null,
    });

    public string Name => name;

    public PropertyBinding? Bind(Transform target) => bind(target);

    private static PropertyBinding Scalar(float rest, Action<float> write) => new(new Vector3(rest), value => write(value.X));

    private static PropertyBinding Slide(RectTransform rect)
    {
        var (rest, written) = (rect.AnchoredPosition, rect.AnchoredPosition);
        return new(Vector3.Zero, offset =>
        {
            // Wherever a layout or the code has put the rectangle in the meantime is its new place of rest.
            var now = rect.AnchoredPosition;
            rest = new Vector2(now.X == written.X ? rest.X : now.X, now.Y == written.Y ? rest.Y : now.Y);
            rect.AnchoredPosition = written = rest + offset.XY;
        });
    }
}

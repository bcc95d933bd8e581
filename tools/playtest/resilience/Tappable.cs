/*
 * Finds the places on screen where a tap would currently be answered. OnScreen gathers enabled
 * click and press handlers, reduces them to distinct scene objects, and keeps for each the first
 * point from PointsOn that Reaches confirms. An object whose points are all covered or outside the
 * safe area is therefore left out.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;

namespace Brisvel.Playtest;

/// <summary>Something that would answer a finger put down at this point of the screen.</summary>
internal sealed record Tappable(SceneObject Target, Vector2 Point)
{
    /// <summary>
    /// Offsets from the centre as fractions of the target's size. With 0.45 a point stays just
    /// inside the edge at 0.5: a 200 by 100 rectangle centred on (300, 300) is also tried at (300,
    /// 345) and (390, 300).
    /// </summary>
    private static readonly Vector2[] Spots = [new(0f), new(0f, 0.45f), new(0f, -0.45f), new(0.45f, 0f), new(-0.45f, 0f)];

    public string Path { get; } = Target.HierarchyPath;

    public static List<Tappable> OnScreen() => !EventSystem.Enabled ? [] :
    [
        .. Scenes.FindAll<Component>()
            .Where(component => component is IPointerClickHandler or IPointerDownHandler && component.IsActiveAndEnabled)
            .Where(component => component is not Selectable { IsUsable: false })
            .Select(component => component.SceneObject)
            .Distinct()
            .SelectMany(target => PointsOn(target)
                .Where(point => Reaches(point, target))
                .Take(1)
                .Select(point => new Tappable(target, point))),
    ];

    // A backdrop's middle is under its dialog, so the edges are tried too.
    private static IEnumerable<Vector2> PointsOn(SceneObject target)
    {
        if (target.Transform is RectTransform { ScreenRect: var rect })
        {
            return Spots.Select(spot => rect.Center + spot * rect.Size);
        }

        // Objects without a RectTransform get one point, their collider's middle or else their own
        // position, and none at all without a main camera.
        var middle = target.GetComponentInChildren<Collider>().OrNull()?.Bounds.Center ?? target.Transform.Position;
        return Camera.Main is { } camera ? [camera.WorldToScreenPoint(middle).XY] : [];
    }

    /// <summary>
    /// What the pick hits may be a child, so the handler found from it is compared with the target,
    /// not the hit itself.
    /// </summary>
    private static bool Reaches(Vector2 point, SceneObject target) =>
        Screen.SafeArea.Contains(point)
        && EventSystem.Pick(point) is { } reached
        && (EventSystem.FindHandler<IPointerClickHandler>(reached) == target
            || EventSystem.FindHandler<IPointerDownHandler>(reached) == target);
}

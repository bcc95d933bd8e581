using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>Beside the main camera: lets the pointer reach objects through their colliders, the nearest first.</summary>
public sealed class ColliderPicker : Component, IWorldPicker
{
    /// <summary>Leave out the layers of things that must not get in the way of a tap, such as units and spell zones.</summary>
    public LayerMask Layers { get; set; } = LayerMask.All;

    public SceneObject? Pick(Vector2 screenPoint) =>
        IsActiveAndEnabled
        && TryGetComponent<Camera>(out var camera)
        && Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, Layers & camera.CullingMask, camera.Far)
            ? hit.Collider.SceneObject
            : null;
}

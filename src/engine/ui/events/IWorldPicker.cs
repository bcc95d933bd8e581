using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>On the main camera's object: finds what the pointer reaches in the world where no UI stops it.</summary>
public interface IWorldPicker
{
    SceneObject? Pick(Vector2 screenPoint);
}

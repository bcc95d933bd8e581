namespace Brisvel.Engine;

/// <summary>
/// A component that is told what touches the colliders of its object and, when it sits beside a <see cref="RigidBody"/>,
/// those below it. Triggers and solid colliders report alike, on every layer, whether the other moves or stands.
/// Calls come before the frame hooks, never from inside other code.
/// </summary>
public interface ITriggerListener
{
    /// <summary>Also called for whatever is already inside when the collider is enabled.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The other has left, or one of the two was disabled or despawned. A destroyed one sends no exit.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}

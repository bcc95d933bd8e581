namespace Brisvel.Engine;

/// <summary>The moments at which the engine calls a component. The repeating ones come first: they index hook lists.</summary>
internal enum Hook
{
    Update,
    LateUpdate,
    PhysicsStep,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    Pause,
    Resume,
}

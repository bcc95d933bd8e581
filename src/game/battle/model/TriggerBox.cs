namespace GameCore;

/// <summary>Makes the box collider beside it a trigger that reports the colliders of chosen layers.</summary>
public sealed class TriggerBox : Component, ITriggerListener
{
    public LayerMask layerMask;

    public TriggerEvent OnEnter { get; } = new();
    public TriggerEvent OnExit { get; } = new();
    public List<Collider> CollidersInside { get; } = [];

    public void OnTriggerEnter(Collider other)
    {
        if (layerMask.Contains(other.SceneObject.Layer))
        {
            CollidersInside.Add(other);
            OnEnter.Invoke(other);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (layerMask.Contains(other.SceneObject.Layer))
        {
            CollidersInside.Remove(other);
            OnExit.Invoke(other);
        }
    }

    protected override void OnCreate() => GetComponent<BoxCollider>()!.IsTrigger = true;

    // A destroyed collider sends no exit.
    protected override void OnPhysicsStep() => CollidersInside.RemoveAll(static collider => !collider.IsAlive());
}

/// <summary>Carries the collider that entered or left.</summary>
public sealed class TriggerEvent : EngineEvent<Collider>;

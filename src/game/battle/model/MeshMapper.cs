namespace GameCore;

/// <summary>Names the points of a model that rules need, and restores its rest pose whenever it is switched off.</summary>
public sealed class MeshMapper : Component
{
    public Transform? rootBone;
    public Transform? projectileSpawnPoint;

    /// <summary>Its distance from its parent becomes a melee attack's reach.</summary>
    public Transform? attackDistancePoint;

    /// <summary>A second model that replaces the first at death. Without one, the model's own bodies tumble.</summary>
    public Transform? ragdollRootBone;

    /// <summary>The push, in the model's axes, when no hit is known.</summary>
    public Vector3 ragdollDefaultImpulse = new(0f, 5f, 0f);

    private readonly Dictionary<string, Transform> boneTransformByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<RigidBody> ragdollLeadingRigidbodies = [];
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> initialPoseByTransform = [];

    public Transform? RootBone => rootBone;
    public Transform? ProjectileSpawnPoint => projectileSpawnPoint;
    public Transform? AttackDistancePoint => attackDistancePoint;
    public Transform? RagdollRootBone => ragdollRootBone;
    public IReadOnlyList<RigidBody> RagdollLeadingRigidbodies => ragdollLeadingRigidbodies;

    public Vector3 RagdollDefaultImpulse
    {
        get => ragdollDefaultImpulse;
        set => ragdollDefaultImpulse = value;
    }

    /// <summary>The bone of that name in any case, or else the first whose name contains it.</summary>
    public Transform? GetBone(string name) =>
        boneTransformByName.GetValueOrDefault(name).OrNull()
        ?? boneTransformByName.FirstOrDefault(bone => bone.Key.Contains(name, StringComparison.OrdinalIgnoreCase)).Value;

    public Transform GetBoneOrDefault(string name, Transform? defaultBone = null) =>
        GetBone(name).OrNull() ?? defaultBone.OrNull() ?? Transform;

    protected override void OnCreate()
    {
        foreach (var part in GetComponentsInChildren<Transform>(includeInactive: true))
        {
            initialPoseByTransform.Add((part, part.LocalPosition, part.LocalRotation));
        }

        (ragdollRootBone.OrNull() ?? Transform).SceneObject.CollectComponents(ragdollLeadingRigidbodies, includeInactive: true);
        foreach (var bone in rootBone.OrNull()?.GetComponentsInChildren<Transform>() ?? [])
        {
            boneTransformByName[bone.Name] = bone;
        }
    }

    protected override void OnDisable()
    {
        foreach (var (part, position, rotation) in initialPoseByTransform)
        {
            (part.LocalPosition, part.LocalRotation) = (position, rotation);
        }
    }
}

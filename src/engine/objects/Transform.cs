using System.Numerics;
using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>An object's pose and its place in the hierarchy. Y is up, Z forward and X right.</summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];

    [Cloned]
    private Vector3 localPosition;

    [Cloned]
    private Quaternion localRotation = Quaternion.Identity;

    [Cloned]
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private bool isStale = true;

    /// <summary>
    /// How many children have a fresh world pose. A mover's children are mostly stale already, since nobody read them
    /// since its last move; without the count, every move would still visit each of them to find that out.
    /// </summary>
    private int freshChildren;

    /// <summary>Raised when the world pose goes stale, and not again until somebody has read it.</summary>
    internal event Action? Moved;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>A live view: copy it with <c>ToArray()</c> before moving or removing children.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a turned child is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
                Parent.OnChildrenChanged();
            }
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a descendant, active or not, by names joined with "/". The empty path is this transform.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
        {
            return this;
        }

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Moves the object below a parent and into its scene, or with null to the top of its own scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true) =>
        Place(parent, (parent ?? this).SceneObject.Scene, keepWorldPose);

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns about the object's own axes, in degrees.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(eulerAngles));

    public void TurnTowards(Vector3 direction, float maxDegrees)
    {
        if (direction != Vector3.Zero)
        {
            Rotation = Quaternion.RotateTowards(Rotation, Quaternion.LookRotation(direction), maxDegrees);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A transform scaled to nothing has no inverse; every point then maps to its origin.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    internal void Place(Transform? parent, Scene? scene, bool keepWorldPose)
    {
        if (IsDestroyed || (parent == Parent && scene == SceneObject.Scene))
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"{parent} cannot be the parent of {this}.");
        }

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.freshChildren += isStale ? 0 : 1;
        }
        if (parent is null)
        {
            scene?.RootList.Add(SceneObject);
        }

        SceneObject.MoveToScene(scene);
        Invalidate();
        OnParentChanged();
        parent?.OnChildrenChanged();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            var parentScale = parent?.WorldScale ?? Vector3.One;
            LocalScale = parentScale.X * parentScale.Y * parentScale.Z == 0f ? scale : scale / parentScale;
        }

        SceneObject.RefreshActivity();
    }

    /// <summary>Leaves the parent's or the scene's list.</summary>
    internal void Unlink()
    {
        if (Parent is null)
        {
            RemoveFromEnd(SceneObject.Scene?.RootList, SceneObject);
        }
        else if (RemoveFromEnd(Parent.children, this))
        {
            Parent.freshChildren -= isStale ? 0 : 1;
            Parent.OnChildrenChanged();
        }
    }

    // What leaves most often came last: shots, sparks and the pool's spares.
    private static bool RemoveFromEnd<T>(List<T>? list, T item)
        where T : class
    {
        for (var i = (list?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (list![i] == item)
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private protected virtual void OnParentChanged()
    {
    }

    private protected virtual void OnChildrenChanged()
    {
    }

    private protected void Invalidate()
    {
        // A stale transform has only stale descendants.
        if (isStale)
        {
            return;
        }

        isStale = true;
        if (Parent is { } parent)
        {
            parent.freshChildren--;
        }

        Moved?.Invoke();
        var children = Children;
        for (var i = 0; i < children.Length && freshChildren > 0; i++)
        {
            children[i].Invalidate();
        }
    }

    private void Refresh()
    {
        if (!isStale)
        {
            return;
        }

        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = LocalPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldRotation = Parent is null ? localRotation : Parent.worldRotation * localRotation;
        isStale = false;
        if (Parent is { } parent)
        {
            parent.freshChildren++;
        }
    }
}

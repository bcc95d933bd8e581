namespace Brisvel.Engine;

/// <summary>A view that the <see cref="CameraBrain"/> can take: this object's pose and a zoom.</summary>
public sealed class VirtualCamera : Component
{
    [Cloned]
    private int priority;

    /// <summary>The enabled camera with the highest priority is live; among equals, the one last raised or enabled.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            var isRaised = value >= priority;
            priority = value;
            if (IsActiveAndEnabled)
            {
                CameraRanking.Instance.Rank(this, isRaised);
            }
        }
    }

    /// <inheritdoc cref="Camera.OrthographicSize"/>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>The camera keeps its rotation and moves to hold this in the middle. Shake this to shake the view.</summary>
    public Transform? Follow { get; set; }

    public float FollowDistance { get; set; } = 100f;

    internal void CatchUp()
    {
        if (Follow.IsAlive())
        {
            Transform.Position = Follow.Position - Transform.Forward * FollowDistance;
        }
    }

    protected override void OnEnable()
    {
        CatchUp();
        CameraRanking.Instance.Add(this);
    }

    protected override void OnDisable() => CameraRanking.Instance.Remove(this);
}

/*
 * Grows the range rings of the guard posts below it on selection and shrinks them on deselection.
 * OnStart collects the rings with their full radius and subscribes to the InteractiveObject;
 * without one, the list of rings stays empty. Select first hides the rings of the other providers,
 * so that two sets are not open together.
 */
namespace GameCore;

/// <summary>Shows the range rings of a stronghold's guard posts while it is selected.</summary>
public sealed class ProjectorProvider : Component
{
    private const float AnimationDuration = 0.2f;
    private const float StartSizePercentValue = 0.4f;

    private InteractiveObject? interactiveObject;
    private List<(GuardPost Post, GroundProjector Projector, float Radius)> projectorToRadius = [];
    private List<ProjectorProvider> projectorProviders = [];

    public static void SetProjectorActive(GroundProjector projector, float fullSize, bool active)
    {
        // A ring of radius 10 is animated between 4 and 10.
        var small = fullSize * StartSizePercentValue;

        // A shrink still under way would hide the ring that has just been shown.
        Tweens.Kill(projector);
        var tween = Tweens.Between(active ? small : fullSize, active ? fullSize : small, AnimationDuration, Resize)
            .For(projector);
        if (active)
        {
            // Hide leaves a ring at full size, so it is made small before it becomes visible.
            Resize(small);
            projector.SceneObject.SetActive(true);
            tween.Eased(Ease.OutBack);
        }
        else
        {
            tween.Eased(Ease.InBack).OnComplete(() => Hide(projector, fullSize));
        }

        void Resize(float size) => projector.OrthographicSize = size;
    }

    public void Select()
    {
        // The list dates from OnStart, so providers destroyed since then are skipped.
        foreach (var other in projectorProviders.Where(provider => provider != this && provider.IsAlive()))
        {
            other.DeselectNow();
        }

        // The ring of a captured post is sent to its hidden state instead.
        projectorToRadius.ForEach(ring => SetProjectorActive(ring.Projector, ring.Radius, active: !ring.Post.IsCaptured));
    }

    public void Deselect() => projectorToRadius.ForEach(ring => SetProjectorActive(ring.Projector, ring.Radius, active: false));

    public void DeselectNow()
    {
        foreach (var (_, projector, radius) in projectorToRadius)
        {
            // A tween left running would go on resizing the ring after Hide has restored it.
            Tweens.Kill(projector);
            Hide(projector, radius);
        }
    }

    protected override void OnStart()
    {
        interactiveObject = GetComponentInChildren<InteractiveObject>();
        if (!interactiveObject.IsAlive())
        {
            return;
        }

        interactiveObject.OnSelectEvent += Select;
        interactiveObject.OnDeselectEvent += Deselect;
        // The radius is noted before this provider animates the ring, because OrthographicSize
        // changes during every tween.
        projectorToRadius = [.. GetComponentsInChildren<GuardPost>(includeInactive: true)
            .Where(post => post.HasProjector)
            .Select(post => (post, post.Projector!, post.Projector!.OrthographicSize))];
        projectorProviders = Scenes.FindAll<ProjectorProvider>(includeInactive: true);
    }

    protected override void OnDisable() =>
        projectorToRadius.ForEach(ring => ring.Projector.OrNull()?.SceneObject.SetActive(false));

    protected override void OnDestroy()
    {
        interactiveObject.OrNull()?.OnSelectEvent -= Select;
        interactiveObject.OrNull()?.OnDeselectEvent -= Deselect;
    }

    private static void Hide(GroundProjector projector, float fullSize)
    {
        projector.SceneObject.SetActive(false);
        projector.OrthographicSize = fullSize;
    }
}

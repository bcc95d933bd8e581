/*
 * Shows skill entries grouped into one container per unit class and keeps the tabs and the scroll
 * position in agreement. Setup hands the entries to the containers, which hide themselves when
 * they have none, and then shows the tabs whose container is visible. A tab's click goes to
 * SnapTo, which slides the content and selects the tab; scrolling by hand goes through OnScrolled,
 * which selects the tab of the container most in view.
 */
namespace GameCore;

/// <summary>Lists the skills of the placed commanders by unit class, under a row of tabs that follows the scrolling.</summary>
public sealed class FormationSkillsPopup : BasePopup
{
    public RectTransform layoutRoot = null!;
    public ScrollView scrollRect = null!;
    public float timeToAutoScroll = 0.3f;
    public SceneObject tabsContainer = null!;

    private List<FormationSkillsClassContainer> containers = [];
    private List<FormationSkillsTab> tabs = [];
    private Tween? scrollTween;

    private IEnumerable<FormationSkillsClassContainer> ShownContainers => containers.Where(IsShown);

    public void Setup(IReadOnlyList<AbilityInfo> entries, Func<ContextClass, bool> hasUnitsOnField)
    {
        // Done on the first call alone, as a repeated Setup would otherwise add the scroll
        // listener again.
        if (containers.Count == 0)
        {
            containers = GetComponentsInChildren<FormationSkillsClassContainer>(includeInactive: true);
            tabs = tabsContainer.GetComponentsInChildren<FormationSkillsTab>(includeInactive: true);
            scrollRect.Scrolled.AddListener(OnScrolled);
        }

        containers.ForEach(container => container.Setup(entries, hasUnitsOnField));
        tabs.ForEach(tab => tab.SceneObject.SetActive(IsShown(tab.Target)));
        SetActiveTab(ShownContainers.FirstOrDefault());
        tabsContainer.SetActive(tabs.Count(IsShown) > 1);
        layoutRoot.ForceDeepRebuildLayoutImmediate();
    }

    public void SetActiveTab(FormationSkillsClassContainer? container)
    {
        // Without a container no tab is found, and all of them end up unselected.
        var selected = tabs.Find(tab => tab.Target == container);
        tabs.ForEach(tab => tab.IsSelected = tab == selected);
    }

    public void SnapTo(FormationSkillsClassContainer container)
    {
        scrollTween?.Kill();
        scrollRect.Velocity = Vector2.Zero;
        scrollTween = scrollRect.Content.SlideTo(GetScrollDestination(container.Transform), timeToAutoScroll).Eased(Ease.Linear);
        SetActiveTab(container);
    }

    /// <summary>The content's position that brings a child to the start of the view, as far as the content reaches.</summary>
    public Vector2 GetScrollDestination(Transform child)
    {
        var (view, content) = (scrollRect.Transform, scrollRect.Content);
        var distance = view.InverseTransformPoint(content.Position) - view.InverseTransformPoint(child.Position);
        return scrollRect.Clamp(new Vector2(
            scrollRect.Horizontal ? distance.X : content.AnchoredPosition.X,
            scrollRect.Vertical ? distance.Y : content.AnchoredPosition.Y));
    }

    private static bool IsShown(Component part) => part.SceneObject.ActiveSelf;

    private void OnScrolled(Vector2 position)
    {
        // During a slide started by SnapTo the chosen tab stays selected, instead of the ones that
        // are passed on the way.
        if (scrollTween is not { IsActive: true })
        {
            SetActiveTab(ShownContainers.MaxBy(VisibleShare));
        }
    }

    private float VisibleShare(FormationSkillsClassContainer container)
    {
        var (view, box) = (scrollRect.RectTransform.ScreenRect, container.RectTransform.ScreenRect);
        // The overlap divided by the container's own height. In a view from 0 to 100, a box from
        // 50 to 250 gives 50 / 200 = 0.25, and one from 120 to 170 gives -0.4, so a box out of
        // view loses to a visible one.
        return (MathF.Min(view.Max.Y, box.Max.Y) - MathF.Max(view.Min.Y, box.Min.Y)) / (box.Max.Y - box.Min.Y);
    }
}

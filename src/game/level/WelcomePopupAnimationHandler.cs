namespace GameCore;

/// <summary>Swipes between the two pages of the welcome-back popup.</summary>
public sealed class WelcomePopupAnimationHandler : UiComponent, IDragHandler
{
    public Animator animator = null!;

    /// <summary>The share of the panel's width that a drag must cover.</summary>
    public float dragLength = 0.2f;

    /// <summary>The triggers that lead to the first page and to the second.</summary>
    public string leftSwipeTrigger = "left", rightSwipeTrigger = "right";

    /// <summary>The lit dot of each page.</summary>
    public SceneObject leftToggle = null!, rightToggle = null!;

    private int currentPage;

    public void OnDrag(PointerEvent pointer)
    {
        var dragged = (pointer.Position.X - pointer.PressPosition.X) / RectTransform.ScreenRect.Width;
        if (Math.Abs(dragged) >= dragLength)
        {
            TurnTo(dragged < 0f ? 1 : 0);
        }
    }

    public void PlaySwipeRight() => TurnTo(1);

    public void PlaySwipeLeft() => TurnTo(0);

    protected override void OnStart() => leftToggle.SetActive(true);

    private void TurnTo(int page)
    {
        if (page != currentPage)
        {
            currentPage = page;
            animator.SetTrigger(page == 0 ? leftSwipeTrigger : rightSwipeTrigger);
            leftToggle.SetActive(page == 0);
            rightToggle.SetActive(page == 1);
        }
    }
}

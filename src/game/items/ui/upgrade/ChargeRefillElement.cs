namespace GameCore;

/// <summary>
/// The mark of one charge; empty unless told otherwise. The animator beside it runs only for the returning one.
/// </summary>
public sealed class ChargeRefillElement : Component
{
    public Image filledStateImage = null!;
    public Image marker = null!;

    private Animator? animator;

    public void MarkAsFilled()
    {
        animator.OrNull()?.Enabled = false;
        filledStateImage.SetVisible(true);
        marker.SetVisible(false);
    }

    public void MarkAsCurrent()
    {
        animator.OrNull()?.Enabled = true;
        marker.SetVisible(true);
    }

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        animator.OrNull()?.Enabled = false;
    }
}

/*
 * Listens to the cast event of its owner's ArtifactTrailTarget, puts the icon it receives in the
 * image and triggers the hint.
 */
namespace GameCore;

/// <summary>Shows over a target which artifact was cast on it.</summary>
public sealed class ArtifactTargetStatus : FloatingUI
{
    public Image statusIcon = null!;
    public ElementHint hint = null!;

    public void OnShowStatus(Sprite icon)
    {
        statusIcon.Sprite = icon;
        hint.ShowHint();
    }

    /// <summary>
    /// Replaces the base version, which would hide the element.
    /// </summary>
    protected override void OnCreate() => SceneObject.SetActive(true);

    protected override void LinkWithRequiredComponent(SceneObject obj) =>
        obj.GetComponent<ArtifactTrailTarget>().OrNull()?.OnArtifactAbilityCast += OnShowStatus;
}

/*
 * Shows one ability's icon, level, lock mask and next-star marks, and hands the same standing to
 * the hint, so both agree. A tap places and shows the hint; losing the selection hides it.
 */
namespace GameCore;

/// <summary>An ability's icon with its level. A tap opens its hint.</summary>
public sealed class AbilityUIElement : Component, IPointerClickHandler, IDeselectHandler
{
    public Image abilityIcon = null!;
    public Image? lockedAbilityMask;

    /// <summary>Mark what the next star does.</summary>
    public Image upgradeIcon = null!, unlockIcon = null!;

    public Text levelLabel = null!;
    public ElementHint hint = null!;
    public AbilityHintUIElement abilityHint = null!;

    /// <summary>Plays once after a star has changed the ability.</summary>
    public UiParticles? starUpEffect;

    public void SetupGUI(AbilityStanding standing, bool showUpgradeState)
    {
        abilityIcon.Sprite = standing.Ability.abilityIcon;
        levelLabel.Value = Utils.IntToRoman(standing.State.level);
        lockedAbilityMask.SetVisible(standing.State.isLocked);
        // Both marks read the same NextAction, so at most one of them shows, and neither does
        // outside the upgrade view.
        upgradeIcon.SetVisible(showUpgradeState && standing.NextAction == AbilityAction.ActionToDo.Upgrade);
        unlockIcon.SetVisible(showUpgradeState && standing.NextAction == AbilityAction.ActionToDo.Unlock);
        abilityHint.SetupGUI(standing, showUpgradeState);
        // The flag is cleared on the shared state object, so a later refresh doesn't replay the
        // effect. An element without an effect leaves the flag set.
        if (standing.State.stateChanged && starUpEffect.IsAlive())
        {
            standing.State.stateChanged = false;
            starUpEffect.SetVisible(true);
            starUpEffect.Play();
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        hint.SnapInfoHint(Transform, GetComponentInParent<Canvas>()!);
        hint.ShowHint(SceneObject);
    }

    public void OnDeselect() => hint.HideHint();
}

namespace GameCore;

/// <summary>
/// One icon of the skills strip. Its animator takes the triggers "ShowAbility", "ShowDelayed", "ShowSwapped", "HideAbility",
/// "HideToSwap", "Upgrade" and "Degrade". The first two clips call <see cref="StartSpawnTrail"/>; "ShowSwapped" and "Upgrade"
/// call <see cref="StartUpgradeTrail"/> and "Degrade" calls <see cref="RefreshLevel"/>, or the old level stays on show.
/// </summary>
public sealed class BuffItemAbilityUI : SkillIcon, IPointerClickHandler, IDeselectHandler
{
    public Image classIcon = null!;
    public Text levelLabel = null!;
    public UiParticles spawnAbilityEffect = null!;
    public UiParticles spawnActiveAbilityEffect = null!;
    public UiParticles upgradeAbilityEffect = null!;
    public ElementHint hint = null!;
    public BuffAbilityHintUIElement abilityHint = null!;

    /// <summary>The seconds from the upgrade effect's start to the new level.</summary>
    public float upgradeAnimRefreshDelay = 0.4f;

    /// <summary>The seconds of flight that have passed when a clip calls <see cref="RefreshTrailTarget"/>.</summary>
    public float trailRefreshTime = 0.166f;

    public Animator animator = null!;

    private BuffsUI buffsUI = null!;
    private bool isAbilityActive;

    /// <summary>The icon's own copy of its entry; the template has none.</summary>
    public AbilityInfo AbilityInfo { get; private set; } = null!;

    /// <summary>The flight of the trail that is heading here.</summary>
    [NotCloned]
    public ValueTween<Vector3>? TrailTweener { get; set; }

    public void Setup(AbilityInfo entry, bool active, IReadOnlyList<CommanderItem> commanders)
    {
        buffsUI = GetComponentInParent<BuffsUI>()!;
        (AbilityInfo, isAbilityActive) = (entry.Clone(), active);
        classIcon.Sprite = entry.contextClass.classIcon;
        ShowIcon(entry, active);
        DrawLevel();
        abilityHint.SetupGUI(AbilityInfo, active, commanders);
    }

    /// <summary>Stores the level without drawing it, which is left to the animation.</summary>
    public void SetLevel(int level, IReadOnlyList<CommanderItem> commanders) =>
        (AbilityInfo.level, AbilityInfo.commanders) = (level, [.. commanders]);

    public void RefreshLevel()
    {
        DrawLevel();
        abilityHint.RefreshLevel(AbilityInfo, isAbilityActive);
    }

    public void SetIsActive(bool active)
    {
        isAbilityActive = active;
        ShowIcon(AbilityInfo, active);
        levelLabel.Color = LevelColor(AbilityInfo, active);
        abilityHint.RefreshLevel(AbilityInfo, active);
    }

    public void Refresh(IReadOnlyList<CommanderItem> commanders)
    {
        abilityHint.RefreshCommanders(AbilityInfo, commanders);
        abilityHint.RefreshDescription(AbilityInfo, commanders);
    }

    public void Show() => animator.SetTrigger("ShowAbility");

    public void ShowDelayed() => animator.SetTrigger("ShowDelayed");

    public void ShowSwapped() => animator.SetTrigger("ShowSwapped");

    public void Hide() => animator.SetTrigger("HideAbility");

    public void HideToSwap() => animator.SetTrigger("HideToSwap");

    public void Upgrade() => animator.SetTrigger("Upgrade");

    public void Degrade() => animator.SetTrigger("Degrade");

    public void StartSpawnTrail() => buffsUI.StartTrail(
        this,
        () => Replay(AbilityInfo.ability.AbilityType == AbilityKind.Active ? spawnActiveAbilityEffect : spawnAbilityEffect));

    public void StartUpgradeTrail() => buffsUI.StartTrail(this, () =>
    {
        Replay(upgradeAbilityEffect);
        Tweens.Call(upgradeAnimRefreshDelay, RefreshLevel).For(this);
    });

    /// <summary>Points a flying trail at where the icon has moved to.</summary>
    public void RefreshTrailTarget() =>
        TrailTweener?.Retarget(Transform.Position, MathF.Max(TrailTweener.Duration - trailRefreshTime, 0f));

    public void OnPointerClick(PointerEvent pointer)
    {
        hint.SnapInfoHint(Transform, MainGUI.canvas);
        hint.ShowHint(SceneObject);
        buffsUI.RefreshHighlightEffect(AbilityInfo, true);
    }

    public void OnDeselect()
    {
        hint.HideHint();
        buffsUI.RefreshHighlightEffect(AbilityInfo, false);
    }

    private static void Replay(UiParticles effect)
    {
        effect.Stop();
        effect.SceneObject.SetActive(true);
        effect.Play();
    }

    private void DrawLevel() =>
        (levelLabel.Value, levelLabel.Color) = (Utils.IntToRoman(AbilityInfo.level), LevelColor(AbilityInfo, isAbilityActive));
}

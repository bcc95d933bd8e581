namespace GameCore;

/// <summary>
/// An object's health, with a trail that follows the last hits, and optionally its name, value and ability cooldown.
/// </summary>
public sealed class HealthBar : FloatingUI, IPoolable
{
    public DisplayBehaviour displayBehaviour;
    public DamageTextSpawner? damageTextSpawner;

    /// <summary>Holds the bar itself, which hides apart from the damage numbers.</summary>
    public SceneObject healthBarObject = null!;

    public Image healthIndicator = null!, damageIndicator = null!;
    public Image? buildingImage, cooldownIndicator;
    public SceneObject? cooldownBar, nameObject;
    public Text? healthValue, buildingName;
    public bool isValueVisible;

    /// <summary>Seconds that the trail lingers after a hit before it catches up, and how long that takes.</summary>
    public float timeToBecomeIdle = 0.5f, animationTime = 0.3f;

    /// <summary>
    /// Canvas units along either side of the screen that the bar keeps out of, since buttons stand there over the world.
    /// Near a side it slides inward; it leaves the screen once its object has.
    /// </summary>
    public float sideClearance;

    private bool isNameVisible;
    private bool takingDamage;
    private bool healthBarVisible;

    /// <summary>
    /// When the frame of the last hit began, which counts towards the wait even if the bar only wakes with it; from the frame
    /// in which the trail set off once it has. None while the trail rests.
    /// </summary>
    private double? countingFrom;
    private bool isTrailing;
    private float trailStart;
    private Attackable? attackable;
    private BaseHealth? health;
    private AbilityAttack? abilityAttack;

    public enum DisplayBehaviour
    {
        AlwaysVisible,
        VisibleOnDamage,

        /// <summary>Shown while its object can be attacked.</summary>
        Hidden,
    }

    /// <summary>The health that the bar shows, once it hangs over its object.</summary>
    public BaseHealth? Health => health;

    public override Vector3 GetWorldPosition() => health.IsAlive() ? health.BoundsCenter : base.GetWorldPosition();

    public override void Show(bool show)
    {
        IsIdle = false;
        base.Show(show);
        UpdateHealthBarObject();
    }

    public void ShowHealthBar(bool show) => Show(healthBarVisible = show);

    public void SetColor(Color color) => healthIndicator.Color = color;

    public void ApplyDamage(float normalizedValue)
    {
        IsIdle = false;
        SetHealthBarValue(normalizedValue);

        // Every hit starts the wait again, and stops a trail on its way where it has got to.
        (countingFrom, isTrailing) = (Time.PreciseFrameStart, false);

        if (displayBehaviour != DisplayBehaviour.AlwaysVisible)
        {
            takingDamage = true;
            Show(true);
        }
    }

    public override void OnSelect()
    {
        Show(true);
        UpdateName(isVisible: true);
    }

    public override void OnDeselect() => UpdateName(isVisible: false);

    public void OnSpawn() => (isNameVisible, takingDamage, countingFrom, isTrailing) = (false, false, null, false);

    public void OnDespawn()
    {
        Unsubscribe();
        damageTextSpawner.OrNull()?.Setup(null);
        (attackable, health, abilityAttack) = (null, null, null);
    }

    protected override void LinkWithRequiredComponent(SceneObject obj)
    {
        (attackable, health, abilityAttack) =
            (obj.GetComponentInChildren<Attackable>(), obj.GetComponent<BaseHealth>(), obj.GetComponent<AbilityAttack>());
        if (obj.GetComponent<ObjectDescription>().OrNull()?.HealthBarIcon is { } icon)
        {
            buildingImage.OrNull()?.Sprite = icon;
        }

        if (!health.IsAlive())
        {
            return;
        }

        health.OnDied.AddListener(OnDeath);
        health.OnDamageTaken.AddListener(OnHealthChanged);
        health.OnHeal.AddListener(OnHealthChanged);
        if (displayBehaviour == DisplayBehaviour.Hidden)
        {
            attackable.OrNull()?.ValidityChanged += ShowHealthBar;
        }

        SetHealthBarValue(
            damageIndicator.FillAmount = health.CurrentValue < health.MaxValue ? health.CurrentValueNormalized : 1f);
        ShowHealthBar(displayBehaviour == DisplayBehaviour.AlwaysVisible && !health.IsDead);
        UpdateName(isNameVisible);
        damageTextSpawner.OrNull()?.Setup(health);
    }

    protected override void OnLateUpdate()
    {
        // A soldier's bar hides between hits; placing it over its owner in every frame would cost a crowd dearly.
        if (healthBarObject.ActiveSelf || nameObject is { ActiveSelf: true } || cooldownBar is { ActiveSelf: true }
            || damageTextSpawner.OrNull()?.Transform.ChildCount > 0)
        {
            base.OnLateUpdate();
        }

        // The wait ends in the frame that completes it, and the trail already moves in that frame.
        if (countingFrom is { } from && !isTrailing && Time.PreciseNow - from >= timeToBecomeIdle)
        {
            (countingFrom, isTrailing, trailStart) = (Time.PreciseFrameStart, true, damageIndicator.FillAmount);
        }

        if (isTrailing)
        {
            AnimateTrail((float)(Time.PreciseNow - countingFrom!.Value));
        }

        cooldownBar.OrNull()?.SetActive((abilityAttack.OrNull()?.ActiveAbility).IsAlive());
        cooldownIndicator.OrNull()?.FillAmount = abilityAttack.OrNull()?.CooldownProgress ?? 0f;

        // Once a soldier's bar has hidden again it has nothing to show until the next hit, which wakes it.
        IsIdle = !healthBarObject.ActiveSelf && nameObject is not { ActiveSelf: true } && countingFrom is null
            && !(cooldownBar.IsAlive() && abilityAttack.IsAlive())
            && (!damageTextSpawner.IsAlive() || (damageTextSpawner.IsIdle && damageTextSpawner.Transform.ChildCount == 0));
    }

    protected override void CalculatePosition()
    {
        base.CalculatePosition();
        if (sideClearance > 0f && healthBarObject.ActiveSelf)
        {
            Transform.Position += new Vector3(InwardShift(), 0f, 0f);
        }
    }

    private float InwardShift()
    {
        var (bar, anchor) = (((RectTransform)healthBarObject.Transform).ScreenRect, Transform.Position.X);
        if (buildingImage is { SceneObject.ActiveSelf: true })
        {
            var icon = buildingImage.RectTransform.ScreenRect;
            bar = Rect.FromCorners(Vector2.Min(bar.Min, icon.Min), Vector2.Max(bar.Max, icon.Max));
        }

        // Once its object is past the edge, the bar moves out at twice its pace, so that the two leave the screen together.
        var clearance = sideClearance * Canvas.ScaleFactor;
        var (left, right) = (clearance - bar.Min.X, bar.Max.X - (Screen.Width - clearance));
        return left > 0f ? MathF.Max(0f, MathF.Min(left, left - 2f * MathF.Max(-anchor, 0f)))
            : right > 0f ? -MathF.Max(0f, MathF.Min(right, right - 2f * MathF.Max(anchor - Screen.Width, 0f)))
            : 0f;
    }

    private void AnimateTrail(float seconds)
    {
        damageIndicator.FillAmount = Maths.Lerp(trailStart, healthIndicator.FillAmount, seconds / animationTime);
        ShowTrail();
        if (seconds >= animationTime + 1f)
        {
            (countingFrom, isTrailing, takingDamage) = (null, false, false);
            UpdateHealthBarObject();
        }
    }

    private void SetHealthBarValue(float normalizedValue)
    {
        healthIndicator.FillAmount = normalizedValue;
        ShowTrail();
        if (isValueVisible)
        {
            healthValue.OrNull()?.Value = health!.CurrentValue.ToString("F0");
        }
    }

    // The health is drawn over the trail, which only shows where it reaches further. Most bars in a fight show no trail,
    // and a quad less for each is worth having.
    private void ShowTrail() => damageIndicator.Enabled = damageIndicator.FillAmount > healthIndicator.FillAmount;

    private void UpdateHealthBarObject() => healthBarObject.SetActive(healthBarVisible || takingDamage);

    private void UpdateName(bool isVisible)
    {
        IsIdle = false;
        isNameVisible = isVisible;
        var named = attackable.OrNull()?.GetComponent<MilestoneContext>().OrNull()?.GetComponent<ObjectDescription>();
        nameObject.OrNull()?.SetActive(isNameVisible && named.IsAlive());
        buildingName.OrNull()?.Localized = named.OrNull()?.title ?? LocalizedString.Empty;
    }

    private void OnHealthChanged(float amount) => ApplyDamage(health!.CurrentValueNormalized);

    private void OnDeath()
    {
        Unsubscribe();
        takingDamage = false;
        ShowHealthBar(false);
    }

    private void Unsubscribe()
    {
        health.OrNull()?.OnDied.RemoveListener(OnDeath);
        health.OrNull()?.OnDamageTaken.RemoveListener(OnHealthChanged);
        health.OrNull()?.OnHeal.RemoveListener(OnHealthChanged);
        attackable.OrNull()?.ValidityChanged -= ShowHealthBar;
    }
}

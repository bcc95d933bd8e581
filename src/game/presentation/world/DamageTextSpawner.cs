namespace GameCore;

/// <summary>Sums the hits on an object into numbers that rise from its health bar, and flashes its model.</summary>
public sealed class DamageTextSpawner : Component
{
    public float accumulateDamageTime;

    /// <summary>Without one, the model only flashes.</summary>
    public Text? damageTextTemplate;

    public bool shakeScreenOnDeath = true;
    public (float Min, float Max) horizontalPositionsRange, verticalPositionsRange;
    public float fadeDuration =
        0.5f, fadeDelay = 0.5f, scaleTarget = 1.5f, scaleDuration = 0.5f, distance = 10f, moveDuration = 0.5f;
    public Ease fadeEase = Ease.InExpo, scaleEase = Ease.Linear, moveEase = Ease.Linear, highlightEase = Ease.InOutSine;
    public Color highlightColor = Color.White;
    public float highlightDuration = 0.3f;

    private readonly List<Highlightable> parts = [];
    private BaseHealth? health;
    private float accumulatedTime;
    private float accumulatedDamage;

    public static void ShakeScreen() => GameplayContext.CameraController.OrNull()?.GetComponent<CameraShaker>().OrNull()?.Shake();

    /// <summary>Binds to a health, or with null to none; a reused bar must not go on hearing its last object.</summary>
    public void Setup(BaseHealth? watched)
    {
        health.OrNull()?.OnDamageTaken.RemoveListener(DamageTaken);
        health.OrNull()?.OnDied.RemoveListener(Died);
        (health, accumulatedTime, accumulatedDamage) = (watched, 0f, 0f);
        health.OrNull()?.OnDamageTaken.AddListener(DamageTaken);
        health.OrNull()?.OnDied.AddListener(Died);
    }

    public void Preview() => SpawnDamage(Rng.Range(1, 999));

    public void SpawnDamage(float damage)
    {
        Highlight();
        if (damageTextTemplate.OrNull()?.Clone(Transform) is not { } label)
        {
            return;
        }

        label.Value = (-damage).ToString("F0");
        label.RectTransform.AnchoredPosition += new Vector2(
            Rng.Range(
                horizontalPositionsRange.Min,
                horizontalPositionsRange.Max), Rng.Range(verticalPositionsRange.Min, verticalPositionsRange.Max));
        KeepApart(label);
        if (RiseInView(label.RectTransform) is not { } rise)
        {
            label.SceneObject.Destroy();
            return;
        }

        label.Transform.MoveLocalYTo(label.Transform.LocalPosition.Y + rise, moveDuration).Eased(moveEase);
        label.Transform.ScaleTo(scaleTarget, scaleDuration).Eased(scaleEase);
        label.FadeTo(0f, fadeDuration).Eased(fadeEase).After(fadeDelay).OnEnd(() => label.SceneObject.Destroy());
    }

    /// <summary>
    /// Moves a number that would start across one of this bar's numbers still showing to that number's other side, so that
    /// two sums never run into each other as one rises after the other; the nearer side is taken while it stays in range.
    /// </summary>
    private void KeepApart(Text label)
    {
        const float Gap = 10f;
        var home = damageTextTemplate!.RectTransform.AnchoredPosition.X;
        var width = label.Measure(Axis.Horizontal) * scaleTarget;
        foreach (var shown in GetComponentsInChildren<Text>().Where(shown => shown != label && shown.Color.A > 0.01f))
        {
            var (x, other) = (label.RectTransform.AnchoredPosition.X, shown.RectTransform.AnchoredPosition.X);
            var apart = ((width + (shown.Measure(Axis.Horizontal) * shown.Transform.LocalScale.X)) / 2f) + Gap;
            if (MathF.Abs(x - other) >= apart)
            {
                continue;
            }

            var (left, right) = (other - apart, other + apart);
            var (leftFits, rightFits) = (left - home >= horizontalPositionsRange.Min, right - home <= horizontalPositionsRange.Max);
            var toRight = leftFits && rightFits ? x >= other : leftFits == rightFits ? other < home : rightFits;
            label.RectTransform.AnchoredPosition = label.RectTransform.AnchoredPosition with { X = toRight ? right : left };
        }
    }

    /// <summary>
    /// How far a number may rise and stay clear of the HUD's bars, which it would cross over the counters and the income:
    /// short of them it rises less, and under one of them it is not shown at all.
    /// </summary>
    private float? RiseInView(RectTransform label)
    {
        if (GameplayContext.MainGUI.OrNull() is not { } hud)
        {
            return distance;
        }

        var ((top, bottom), rect) = (hud.FieldView, label.ScreenRect);
        var perUnit = label.Rect.Size.Y > 0f ? rect.Size.Y / label.Rect.Size.Y : 0f;

        // Its growth as it rises takes room above it too.
        var room = top - rect.Max.Y - (rect.Size.Y * (scaleTarget - 1f) / 2f);
        if (rect.Min.Y < bottom || room < 0f)
        {
            return null;
        }

        return perUnit > 0f ? MathF.Min(distance, room / perUnit) : distance;
    }

    /// <summary>The models have their colours in their meshes, which no tint can brighten, so the flash is a glow.</summary>
    public void Highlight()
    {
        parts.Clear();
        health.OrNull()?.SceneObject.CollectComponents(parts);
        foreach (var material in parts.SelectMany(part => part.Materials).Where(material => !Tweens.IsTweening(material)))
        {
            material.GlowTo(highlightColor, highlightDuration * 0.5f).Eased(highlightEase).ThereAndBack();
        }
    }

    protected override void OnLateUpdate()
    {
        if (accumulatedDamage > 0f && (accumulatedTime -= Time.Delta) <= 0f)
        {
            SpawnDamage(accumulatedDamage);
            (accumulatedTime, accumulatedDamage) = (accumulateDamageTime, 0f);
        }

        // Between hits there is nothing to add up, and a battle has hundreds of these.
        IsIdle = accumulatedDamage <= 0f;
    }

    private void DamageTaken(float damage)
    {
        accumulatedDamage += damage;
        IsIdle = false;
    }

    private void Died()
    {
        if (shakeScreenOnDeath)
        {
            ShakeScreen();
        }
    }
}

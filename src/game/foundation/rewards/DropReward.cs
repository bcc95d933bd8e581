namespace GameCommon;

/// <summary>
/// A pickup that spins on the field until it is tapped or blinks away. Give it a collider on a layer of its own.
/// </summary>
public sealed class DropReward : Component, IPointerClickHandler, IBubbleOwner, IPoolable
{
    private const float SweepRadius = 3f;

    public Currency currency = null!;
    public AmountSource amountSource = AmountSource.GoldIncome;

    /// <summary>The base of a fixed amount.</summary>
    public int amount = 1;

    /// <summary>In percent of the base, or of a minute's income.</summary>
    public int multiplier = 100;

    public float lifeTimeSeconds = 60f;
    public float blinkingTimeSeconds = 3f;
    public float blinkingStartRate = 0.2f;
    public float blinkingEndRate = 0.05f;
    public Vector3 rotationAxis = Vector3.UnitY;
    public float rotationSpeed = 90f;
    public ParticleSystem? spawnEffectTemplate;
    public ParticleSystem? pickupEffectTemplate;

    /// <summary>
    /// While a unit of these layers stands within <see cref="fightReach"/> of the coin, its bubble gives way, so that it
    /// does not float over the melee that the coin fell in; the coin itself stays to be tapped. Nothing when empty.
    /// </summary>
    public LayerMask fightLayers;

    public float fightReach = 3f;

    /// <summary>How long the ground around must be clear before the bubble comes back, so that passers-by make it no flicker.</summary>
    public float clearSeconds = 1f;

    private static readonly Collider[] CollidersBuffer = new Collider[16];

    private ParticleSystem? attachedEffect;
    private MeshRenderer meshRenderer = null!;
    private FlyingCurrenciesController flyingCurrenciesController = null!;
    private float elapsedTimeSeconds, clearFor;
    private bool isBlinking;
    private bool isPickedUp;

    public delegate void DropRewardDelegate(DropReward pickup);

    public event DropRewardDelegate? OnPickupEvent;

    public event DropRewardDelegate? OnDestroyEvent;

    public enum AmountSource
    {
        GoldIncome,
        FixedAmount,
    }

    public Currency Currency => currency;

    /// <summary>What the pickup is worth, as last calculated.</summary>
    public int Amount { get; set; }

    public int Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    public float FlightDurationSeconds { get; set; }

    public ActionBubble? BubbleElement { get; set; }

    /// <summary>The bubble only points the pickup out; the tap that counts is the one on the pickup.</summary>
    public void OnBubbleClicked()
    {
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!isPickedUp)
        {
            var (others, sum) = PickupNearRewards(SweepRadius);
            PlayCurrencyFlyingAnimation(others + 1, (sum + Pickup()) / (others + 1));
        }
    }

    /// <summary>Returns the amount granted, which is nothing the second time.</summary>
    public int Pickup()
    {
        if (isPickedUp)
        {
            return 0;
        }

        isPickedUp = true;
        CalculateAmount();
        SwitchEffect(pickupEffectTemplate, detached: true);
        OnPickupEvent?.Invoke(this);
        GetComponent<SoundTrigger>().OrNull()?.Play();
        return Amount;
    }

    public (int Count, int Amount) PickupNearRewards(float radius)
    {
        var found = Physics.OverlapSphere(Transform.Position, radius, CollidersBuffer, LayerMask.Of(SceneObject.Layer));
        var (count, sum) = (0, 0);
        foreach (var collider in CollidersBuffer.AsSpan(0, found))
        {
            if (collider.GetComponent<DropReward>() is { isPickedUp: false } other && other != this)
            {
                (count, sum) = (count + 1, sum + other.Pickup());
            }
        }

        return (count, sum);
    }

    public void PlayCurrencyFlyingAnimation(int numInstances, int currencyAmountPerInstance)
    {
        var start = GameplayContext.CameraController.Camera.WorldToScreenPoint(Transform.Position) with { Z = 0f };
        flyingCurrenciesController.SpawnCurrency(currency, start, numInstances, currencyAmountPerInstance);
    }

    public void OnSpawn() =>
        (isBlinking, isPickedUp, elapsedTimeSeconds, meshRenderer.Enabled, clearFor) = (false, false, 0f, true, clearSeconds);

    public void OnDespawn()
    {
        BubbleElement.OrNull()?.Show(false);
        RemoveAttachedEffect();
        StopAllRoutines();
        Tweens.Kill(Transform);
        OnDestroyEvent?.Invoke(this);
    }

    protected override void OnCreate()
    {
        flyingCurrenciesController = GameplayContext.MainGUI.FlyingCurrenciesController;
        meshRenderer = GetComponentInChildren<MeshRenderer>()!;
        FlightDurationSeconds = MathF.Floor(flyingCurrenciesController.flightDuration);
    }

    protected override void OnStart()
    {
        CalculateAmount();
        if (Amount > 0)
        {
            SwitchEffect(spawnEffectTemplate, detached: false);
        }
        else
        {
            EngineLog.Warning(Name + " will be destroyed due to invalid `amount` value", this);
            Pool.Despawn(this);
        }
    }

    protected override void OnUpdate()
    {
        elapsedTimeSeconds += Time.Delta;
        if (BubbleElement.OrNull() is { } bubble)
        {
            clearFor = IsAmidFight ? 0f : clearFor + Time.Delta;
            if (clearFor >= clearSeconds)
            {
                bubble.Show(true);
            }
            else if (bubble.IsShown)
            {
                bubble.Show(false);
            }
        }
        Transform.EulerAngles = rotationAxis * (Time.Now * rotationSpeed);
        if (!isBlinking && elapsedTimeSeconds >= lifeTimeSeconds - blinkingTimeSeconds)
        {
            isBlinking = true;
            StartRoutine(Blink());
        }

        if (isPickedUp || elapsedTimeSeconds >= lifeTimeSeconds)
        {
            Pool.Despawn(this);
        }
    }

    /// <summary>A living unit stands close by.</summary>
    private bool IsAmidFight
    {
        get
        {
            if (fightLayers.Bits == 0)
            {
                return false;
            }

            var found = Physics.OverlapSphere(Transform.Position, fightReach, CollidersBuffer, fightLayers);
            for (var index = 0; index < found; index++)
            {
                if (CollidersBuffer[index].GetComponentInParent<UnitContext>() is { } unit && unit.IsAlive()
                    && unit.Health.OrNull() is { IsDead: false })
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void CalculateAmount() => Amount = amountSource == AmountSource.FixedAmount
        ? (int)Math.Ceiling(amount * (double)multiplier / 100d)
        : (int)Math.Round(GameplayContext.IncomeManager.GoldIncomePerMinute * (double)multiplier / 100d);

    private IEnumerator Blink()
    {
        for (var remaining = blinkingTimeSeconds; remaining > 0f && blinkingStartRate > 0f;)
        {
            meshRenderer.Enabled = !meshRenderer.Enabled;
            var interval = Maths.Lerp(blinkingStartRate, blinkingEndRate, 1f - remaining / blinkingTimeSeconds);
            yield return Wait.Seconds(interval);
            remaining -= interval;
        }
    }

    /// <summary>A detached effect outlives the pickup.</summary>
    private void SwitchEffect(ParticleSystem? template, bool detached)
    {
        if (template.IsAlive())
        {
            RemoveAttachedEffect();
            var effect = Pool.Spawn(template, Transform.Position, Transform.Rotation, detached ? null : Transform);
            attachedEffect = detached ? null : effect;
        }
    }

    private void RemoveAttachedEffect()
    {
        // One that has played out is back in the pool already, and may be somebody else's by now.
        if (attachedEffect.IsAlive() && attachedEffect.Transform.Parent == Transform)
        {
            Pool.Despawn(attachedEffect);
        }

        attachedEffect = null;
    }
}

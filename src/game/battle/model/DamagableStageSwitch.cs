namespace GameCore;

/// <summary>Crumbles stage by stage as a health falls. Healing never rebuilds.</summary>
public sealed class DamagableStageSwitch : StageSwitch
{
    /// <summary>When left empty: the object's own, or else the gate's of its stronghold module.</summary>
    public BaseHealth? health;

    public new BaseHealth? Health => health;
    public bool IsValidHealth => health.IsAlive() || TryGetComponent<BaseHealth>(out _) || SceneObject.Scene is null;

    /// <summary>Ignored when a health is bound already.</summary>
    public void SetHealth(BaseHealth newHealth)
    {
        if (health.IsAlive())
        {
            return;
        }

        health = newHealth;
        if (IsStarted)
        {
            Initialize();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        health = health.OrNull() ?? base.Health;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Initialize();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        health.OrNull()?.OnDamageTaken.RemoveListener(OnDamageTaken);
    }

    private void Initialize()
    {
        if (health.IsAlive())
        {
            health.OnDamageTaken.AddListener(OnDamageTaken);
            SwitchToCurrentStage();
            OnDamageTaken(0f);
        }
    }

    private void OnDamageTaken(float damage)
    {
        while (NextStage is { } next && next.enterStageValue >= health!.CurrentValuePercent)
        {
            StartSwitch();
        }
    }
}

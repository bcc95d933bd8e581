using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameCore;

/// <summary>Lists the targets near an object, at random intervals so that a crowd does not all look in one frame.</summary>
public sealed class AIPerception : ContextComponent
{
    private const float DelayPerEnemy = 0.1f;

    private static readonly Collider[] CollidersBuffer = new Collider[256];

    /// <summary>
    /// The discoverable of each collider, as last found, and the collider's parent then. A look round meets dozens of
    /// colliders, and searching their objects' components for it touched every one of them. Held no longer than the
    /// collider itself, which would otherwise keep every body and scene that a battle ever met.
    /// </summary>
    private static readonly ConditionalWeakTable<Collider, Discovered> Discoverables = new();

    static AIPerception() => GameLoop.Ended += Discoverables.Clear;

    public AIDiscoveryMask defaultTargetsDiscoveryMask;
    public float defaultDiscoveryRange = 10f;

    /// <summary>The layers that block sight; when empty, nothing does.</summary>
    public LayerMask obstaclesMask;

    public float eyesYOffset = 3f;
    public float discoveryInterval = 0.5f;

    /// <summary>Look less often among many enemies and while fighting.</summary>
    public bool optimizeDiscoveryInterval = true;

    private readonly List<Attackable?> availableEnemies = [];
    private readonly List<Attackable?> availableAllies = [];
    private float currentDiscoveryRange;
    private float cooldownTimer;
    private bool hasLostAllEnemies;

    public delegate void OnDiscoveryRangeExtendedHandler(AIPerception perception, float oldRange, float newRange);

    public event OnDiscoveryRangeExtendedHandler? OnDiscoveryRangeExtendedEvent;

    public AIDiscoveryMask TargetsDiscoveryMask { get; set; }
    public bool IncludeAllies { get; set; }
    public float DiscoveryRangeExtension { get; private set; }

    /// <summary>One entry per collider seen. An enemy that has died since leaves a null, from the moment of its death.</summary>
    public IReadOnlyList<Attackable?> AvailableEnemies => availableEnemies;

    /// <summary>The same, for a loop that neither looks nor forgets meanwhile.</summary>
    internal ReadOnlySpan<Attackable?> AvailableEnemiesSpan => CollectionsMarshal.AsSpan(availableEnemies);

    public IReadOnlyList<Attackable?> AvailableAllies => availableAllies;
    public int AvailableEnemiesCount { get; private set; }
    public int AvailableAlliesCount => availableAllies.Count;

    /// <summary>Reads with the extension; sets the base range.</summary>
    public float DiscoveryRange
    {
        get => currentDiscoveryRange + DiscoveryRangeExtension;
        set
        {
            currentDiscoveryRange = MathF.Max(0f, value);
            ForgetWidening();
        }
    }

    public void ExtendDiscoveryRange(float wantedRange)
    {
        var extension = MathF.Max(0f, wantedRange - currentDiscoveryRange);
        if (MathF.Abs(extension - DiscoveryRangeExtension) > float.Epsilon)
        {
            var oldRange = DiscoveryRange;
            DiscoveryRangeExtension = extension;
            RediscoverTargets();
            OnDiscoveryRangeExtendedEvent?.Invoke(this, oldRange, DiscoveryRange);
            ForgetWidening();
        }
    }

    public void ResetDiscoveryRangeExtension() => ExtendDiscoveryRange(0f);

    public void RediscoverTargets()
    {
        ForgetTargets();
        var team = Context.Team;
        var layers = IncludeAllies ? team.PhysicsMaskEnemies | team.PhysicsMask : team.PhysicsMaskEnemies;
        var count = Physics.OverlapSphere(Transform.Position, DiscoveryRange, CollidersBuffer, layers);
        foreach (var collider in CollidersBuffer.AsSpan(0, count))
        {
            var found = DiscoverableOf(collider);
            if (found is { IsAttackable: true } && found.CanBeDiscoveredBy(this) && IsInSight(found))
            {
                if (found.Context.Team == team)
                {
                    availableAllies.Add(found.Attackable);
                }
                else
                {
                    availableEnemies.Add(found.Attackable);
                    found.Attackable.Perceivers.Add(this);
                }
            }
        }

        AvailableEnemiesCount = availableEnemies.Count;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (IncludeAllies, TargetsDiscoveryMask, currentDiscoveryRange) =
            (false, defaultTargetsDiscoveryMask, defaultDiscoveryRange);
        ForgetWidening();
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !IsStarted)
        {
            ForgetTargets();
            return;
        }

        if (cooldownTimer <= 0f)
        {
            RediscoverTargets();
            cooldownTimer = Rng.Range(discoveryInterval, discoveryInterval * 2f);
            if (optimizeDiscoveryInterval)
            {
                cooldownTimer *= (1f + DelayPerEnemy * availableEnemies.Count)
                    * (AttackController is { HasValidTargetInRange: true } ? 2f : 1f);
            }
        }
        else if (hasLostAllEnemies)
        {
            RediscoverTargets();
        }

        cooldownTimer -= Time.Delta;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (DiscoveryRangeExtension, cooldownTimer, OnDiscoveryRangeExtendedEvent) = (0f, 0f, null);
        ForgetTargets();
        ForgetWidening();
    }

    /// <summary>
    /// Told by a listed enemy as it dies. Looking through the list of every unit in every frame for the dead would touch
    /// the whole crowd; the next look round comes at the perception's next update.
    /// </summary>
    internal void DropDeadEnemy(Attackable dead)
    {
        for (var i = 0; i < availableEnemies.Count; i++)
        {
            if (ReferenceEquals(availableEnemies[i], dead))
            {
                availableEnemies[i] = null;
                AvailableEnemiesCount--;
                hasLostAllEnemies = AvailableEnemiesCount == 0;
            }
        }
    }

    /// <summary>The attack controller widens this perception only when its own wish changes, unless told otherwise.</summary>
    private void ForgetWidening() => AttackController.OrNull()?.ForgetWidening();

    private void ForgetTargets()
    {
        foreach (var enemy in availableEnemies)
        {
            enemy.OrNull()?.Perceivers.Remove(this);
        }

        availableEnemies.Clear();
        availableAllies.Clear();
        AvailableEnemiesCount = 0;
        hasLostAllEnemies = false;
    }

    /// <summary>
    /// The one on the collider's parent, or else the collider's own. A remembered one holds while it lives and the
    /// collider keeps its parent: an object's components are set when it is made.
    /// </summary>
    private static AIDiscoverable? DiscoverableOf(Collider collider)
    {
        var parent = collider.Transform.Parent.OrNull();
        if (Discoverables.TryGetValue(collider, out var known) && known.Found.IsAlive() && known.Parent == parent)
        {
            return known.Found;
        }

        var found = (parent.OrNull()?.GetComponent<AIDiscoverable>()).OrNull() ?? collider.GetComponent<AIDiscoverable>();
        if (found.IsAlive())
        {
            Discoverables.AddOrUpdate(collider, new Discovered(found, parent));
        }

        return found;
    }

    private bool IsInSight(AIDiscoverable other)
    {
        var eyes = Vector3.Up * eyesYOffset;
        return obstaclesMask == LayerMask.None
            || !Physics.Linecast(Transform.Position + eyes, other.Transform.Position + eyes, out var hit, obstaclesMask)
            || hit.Collider.SceneObject == other.SceneObject;
    }

    private sealed record Discovered(AIDiscoverable Found, Transform? Parent);
}

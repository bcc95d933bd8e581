/*
 * Gives a group one state a frame, worked out from its units, and on a change posts the old
 * state's stop sound and the new one's start sound on its own object. OnUpdate waits for the first
 * unit, whose map Init adopts if it has group keys; without a map no state is tracked. Subclasses
 * supply the units.
 */
namespace GameCore;

/// <summary>
/// One looping sound for a whole group: its marching, or its fighting. The first unit's sound map supplies them.
/// </summary>
public abstract class GroupAudio : ContextComponent
{
    private SfxMap? map;
    private bool shouldInit;
    private State state = State.None;

    public enum State
    {
        Attack,
        Move,
        None,
    }

    protected abstract IReadOnlyList<UnitContext> Units { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        shouldInit = true;
    }

    protected override void OnUpdate()
    {
        if (shouldInit && Units.Count > 0)
        {
            shouldInit = false;
            Init(Units[0]);
        }

        if (map.IsAlive())
        {
            UpdateState();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetToDefault();
    }

    protected virtual void ResetToDefault()
    {
        // The map is cleared last because SwitchState still reads it to post the stop sound.
        if (map.IsAlive())
        {
            Audio.StopAll(SceneObject);
            SwitchState(State.None);
            map = null;
        }
    }

    private void Init(UnitContext unit)
    {
        // Checked once, for the first unit only: if its map has no group keys, the group stays
        // silent whoever joins later.
        if (unit.IsSfxEmittable && AudioManager.Instance.MapHaveGroupActions(unit.SfxEmittable.sfxMap.mapEntries))
        {
            map = unit.SfxEmittable.sfxMap;
            unit.GetComponent<SoundSwitch>().OrNull()?.ApplyTo(SceneObject);
        }
    }

    private void UpdateState()
    {
        var (units, next) = (Units, State.None);
        // One attacker decides for all and ends the loop. Moving, idle, attacking gives Move,
        // Move, Attack; an idle unit leaves the result as it was.
        for (var i = 0; i < units.Count && next != State.Attack; i++)
        {
            next = units[i] switch
            {
                { HasAttackController: true, AttackController.IsAttacking: true } => State.Attack,
                { IsMoveable: true, Moveable.IsStopped: false } => State.Move,
                _ => next,
            };
        }

        SwitchState(next);
    }

    private void SwitchState(State next)
    {
        // Without the manager there are no keys, so the state changes silently.
        if (next != state && AudioManager.Instance.OrNull() is { } keys)
        {
            Post(state, keys.GroupAttackStop, keys.GroupMoveStop);
            Post(next, keys.GroupAttackStart, keys.GroupMoveStart);
        }

        state = next;
    }

    /// <summary>
    /// None has no key of its own, so going from None to Move posts just the start sound.
    /// </summary>
    private void Post(State which, SfxDef attack, SfxDef move) =>
        map!.GetEvent(which switch { State.Attack => attack, State.Move => move, _ => null }).OrNull()?.Post(SceneObject);
}

/// <inheritdoc/>
public sealed class FormationAudio : GroupAudio
{
    protected override IReadOnlyList<UnitContext> Units => ((FormationContext)Context).Units;
}

/// <summary>The sound of a guard post's defenders, heard from where they stand.</summary>
public sealed class EnemyStructureFormationAudio : GroupAudio
{
    private GuardPost? post;

    protected override IReadOnlyList<UnitContext> Units => post.OrNull()?.SpawnedUnits ?? [];

    protected override void OnStart()
    {
        base.OnStart();
        if (TryGetComponent(out post))
        {
            // Measured once, at the start; defenders who move later do not shift it.
            GetComponent<SoundEmitter>().OrNull()?.PositionOffset = post.UnitMiddlePos - Transform.Position;
        }
        else
        {
            DestroyComponent();
        }
    }
}

/*
 * Keeps stacks of inactive clones per template, so that a spawn reuses one before it makes
 * another. A spawn runs through Take, which finds or clones an object and resets its pose, then
 * through Activate, which enables it and tells its listeners. Despawn goes the other way: it tells
 * the listeners, deactivates the object and shelves it for a later spawn. The object's ticket ties
 * these steps together with a spawned flag and a life count, by which Animate drops a delayed
 * despawn meant for an earlier life.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Reuses clones of templates. Spare objects wait inactive in the scene they were last used in and go with it.</summary>
public sealed class Pool : EngineSystem<Pool>
{
    /// <summary>
    /// Keyed by template. A stack may hold objects destroyed since they were shelved; TakeSpare
    /// discards those as it pops.
    /// </summary>
    private readonly Dictionary<SceneObject, Stack<SceneObject>> spares = [];
    private readonly Dictionary<Scene, Transform> shelves = [];
    private readonly PriorityQueue<(SceneObject Target, int Life), double> delayed = new();

    public Pool() => Scenes.Unloaded += Forget;

    /// <summary>
    /// Hands out an active object with the template's local pose, below the parent or else in the active scene.
    /// </summary>
    public static SceneObject Spawn(SceneObject template, Transform? parent = null) => Activate(Instance.Take(template, parent));

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var spawned = Instance.Take(template, parent);
        // Set between Take and Activate, so that enable and spawn hooks already see this pose.
        spawned.Transform.SetPose(position, rotation);
        return Activate(spawned);
    }

    /// <summary>
    /// Spares are kept under the template's object, so spawns by component and by object draw on
    /// the same stack.
    /// </summary>
    public static T Spawn<T>(T template, Transform? parent = null)
        where T : Component => template.TwinOn(Spawn(template.SceneObject, parent));

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => template.TwinOn(Spawn(template.SceneObject, position, rotation, parent));

    public static bool IsSpawned(SceneObject target) => target.IsAlive() && target.PoolTicket is { IsSpawned: true };

    public static void Despawn(Component target, float delay = 0f) => Despawn(target.SceneObject, delay);

    /// <summary>
    /// Takes an object back, now or after a delay in game time. A second despawn does nothing, and an object that never
    /// came from the pool is destroyed.
    /// </summary>
    public static void Despawn(SceneObject target, float delay = 0f)
    {
        if (target.PoolTicket is not { } ticket)
        {
            target.Destroy(delay);
        }
        else if (IsSpawned(target) && delay > 0f)
        {
            Instance.delayed.Enqueue((target, ticket.Life), Time.PreciseNow + delay);
        }
        else if (IsSpawned(target))
        {
            // Notify clears IsSpawned first, so a despawn from within an OnDespawn hook does
            // nothing. Shelving comes last, so the object cannot be handed out again while this
            // one is still at work.
            Notify(ticket, spawned: false);
            target.SetActive(false);
            foreach (var component in target.GetComponentsInChildren<Component>(includeInactive: true))
            {
                component.EndLifeOnShelf();
            }

            Instance.Shelve(target, ticket);
        }
    }

    protected internal override void Animate()
    {
        while (delayed.TryPeek(out var entry, out var due) && due <= Time.PreciseNow)
        {
            delayed.Dequeue();
            // A first spawn makes Life 1, so a delayed despawn stores 1. If the object is
            // despawned and spawned again before that falls due, Life is 3 and the entry is
            // dropped.
            if (entry.Target.PoolTicket!.Life == entry.Life)
            {
                Despawn(entry.Target);
            }
        }
    }

    private static SceneObject Activate(SceneObject spawned)
    {
        var ticket = spawned.PoolTicket!;
        // Set before activation, so that an enable hook can already despawn the object; Life has
        // then moved on, and the spawn notice is skipped.
        ticket.IsSpawned = true;
        var life = ticket.Life;
        spawned.SetActive(true);
        if (ticket.Life == life)
        {
            Notify(ticket, spawned: true);
        }

        return spawned;
    }

    private static void Notify(PoolTicket ticket, bool spawned)
    {
        ticket.IsSpawned = spawned;
        var life = ++ticket.Life;

        // A spawn hook may despawn the object; the remaining listeners then have nothing to set up.
        for (var i = 0; i < ticket.Listeners.Count && ticket.Life == life; i++)
        {
            var listener = ticket.Listeners[i];
            try
            {
                if (spawned)
                {
                    listener.OnSpawn();
                }
                else
                {
                    listener.OnDespawn();
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, listener as EngineObject);
            }
        }
    }

    private SceneObject Take(SceneObject template, Transform? parent)
    {
        var taken = TakeSpare(template);
        if (!taken.IsAlive())
        {
            taken = template.CloneAsleep();
            taken.SetActive(false);
            // Listeners are collected once, when the clone is made, and the ticket stays with it
            // when it is reused.
            taken.PoolTicket = new PoolTicket(template, taken.GetComponents<IPoolable>());
        }

        Cloning.Enter(taken, parent);
        taken.Transform.LocalPosition = template.Transform.LocalPosition;
        taken.Transform.LocalRotation = template.Transform.LocalRotation;
        taken.Transform.LocalScale = template.Transform.LocalScale;
        return taken;
    }

    private SceneObject? TakeSpare(SceneObject template)
    {
        while (spares.TryGetValue(template, out var stack) && stack.TryPop(out var spare))
        {
            if (spare.IsAlive())
            {
                return spare;
            }
        }

        return null;
    }

    private void Shelve(SceneObject target, PoolTicket ticket)
    {
        // A despawn hook may have destroyed the object; one outside a loaded scene is not kept
        // either.
        if (!target.IsAlive() || target.Scene is not { IsLoaded: true } scene)
        {
            return;
        }

        if (!shelves.TryGetValue(scene, out var shelf))
        {
            shelves[scene] = shelf = scene.Add(new SceneObject("Pool")).Transform;
            shelf.SceneObject.SetActive(false);
        }

        target.Transform.SetParent(shelf, keepWorldPose: false);
        if (!spares.TryGetValue(ticket.Template, out var stack))
        {
            spares[ticket.Template] = stack = new Stack<SceneObject>();
        }

        stack.Push(target);
    }

    private void Forget(Scene scene)
    {
        shelves.Remove(scene);
        // Looping over a snapshot allows changes to the dictionary. A template with no living
        // spare loses its entry, so the pool no longer holds on to it.
        foreach (var (template, stack) in spares.ToArray())
        {
            spares.Remove(template);
            if (stack.Any(spare => spare.IsAlive()))
            {
                spares[template] = new Stack<SceneObject>(stack.Where(spare => spare.IsAlive()));
            }
        }
    }
}

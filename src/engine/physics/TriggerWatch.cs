/*
 * Compares a collider's overlaps with those it remembers and reports the difference as enter and
 * exit calls. For makes a watch only where the collider or its body has a listener, and adds it to
 * the body's Watches. ReportExits has to run before ReportEntries, because it alone takes over the
 * collider's current Life, without which no entry is reported. WouldEnter asks the same question
 * as ReportEntries for a moved shape but records nothing.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Remembers what touches one collider and tells its listeners of each change.</summary>
internal sealed class TriggerWatch
{
    private readonly List<ITriggerListener> listeners = [];
    /// <summary>
    /// Changes together with touching, which holds the same colliders for quick lookup.
    /// </summary>
    private readonly List<(Collider Other, int Life)> contacts = [];
    private readonly HashSet<Collider> touching = [];
    private int life;

    private TriggerWatch(Collider collider, RigidBody? body)
    {
        Collider = collider;
        listeners.AddRange(collider.GetComponents<ITriggerListener>());
        // On a shared object the collider's own search has already found these listeners, and
        // adding them again would tell them twice.
        if (body.IsAlive() && body.SceneObject != collider.SceneObject)
        {
            listeners.AddRange(body.GetComponents<ITriggerListener>());
        }

        body.OrNull()?.Watches.Add(this);
    }

    public Collider Collider { get; }

    public bool IsListed { get; set; }

    /// <summary>Null when nobody listens, as for most colliders.</summary>
    public static TriggerWatch? For(Collider collider)
    {
        var body = collider.GetComponentInParent<RigidBody>();
        var isHeard = collider.GetComponent<ITriggerListener>() is not null
            || body.OrNull()?.GetComponent<ITriggerListener>() is not null;
        return isHeard ? new TriggerWatch(collider, body) : null;
    }

    /// <summary>Whether the collider would meet something new if it were moved by the offset.</summary>
    public bool WouldEnter(List<Collider> nearby, Vector3 offset)
    {
        var shape = Collider.Shape.MovedBy(offset);
        foreach (var other in nearby)
        {
            if (IsNew(other, shape))
            {
                return true;
            }
        }

        return false;
    }

    public void ReportExits()
    {
        // A changed Life ends every contact even where the shapes still overlap, so that entries
        // can be told afresh.
        var isSameLife = life == Collider.Life;
        life = Collider.Life;
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var (other, otherLife) = contacts[i];
            if (!isSameLife || otherLife != other.Life || !Collider.Shape.Overlaps(other.Shape))
            {
                contacts.RemoveAt(i);
                touching.Remove(other);
                Tell(other, entered: false);
            }
        }
    }

    public void ReportEntries(List<Collider> nearby)
    {
        var shape = Collider.Shape;
        foreach (var other in nearby)
        {
            // A listener may end the collider's life: an arrow stops at its first target.
            if (life == Collider.Life && IsNew(other, shape))
            {
                // Recorded before anyone is told, so a collider that is in the list twice enters
                // once.
                contacts.Add((other, other.Life));
                touching.Add(other);
                Tell(other, entered: true);
            }
        }
    }

    private bool IsNew(Collider other, in Shape shape) =>
        other != Collider && other.IsActiveAndEnabled && !touching.Contains(other) && shape.Overlaps(other.Shape);

    private void Tell(Collider other, bool entered)
    {
        foreach (var listener in listeners)
        {
            // Tested anew for each listener, since an earlier one may have disabled the next or
            // destroyed the other collider. Leaving a destroyed collider is thus forgotten without
            // a call.
            if (listener is not Component { IsActiveAndEnabled: true } component || !other.IsAlive())
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    listener.OnTriggerEnter(other);
                }
                else
                {
                    listener.OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, component);
            }
        }
    }
}

/*
 * Start takes a routine's first step at once; Step later advances those that are due and drops the
 * finished.
 */
using System.Collections;

namespace Brisvel.Engine;

/// <summary>Steps the running routines, oldest first.</summary>
internal sealed class RoutineRunner : EngineSystem<RoutineRunner>
{
    private readonly List<Routine> running = [];

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsAlive() && owner.SceneObject.ActiveInHierarchy)
        {
            running.Add(routine);
            routine.Step();
        }
        else
        {
            EngineLog.Warning("A routine cannot start on an inactive object.", owner);
            routine.Stop();
        }

        return routine;
    }

    public void Step()
    {
        // A step may start routines, which append to this list; an index survives that, where
        // foreach would throw.
        for (var i = 0; i < running.Count; i++)
        {
            running[i].StepIfDue();
        }

        // Removal waits until the loop is over, so no index shifts.
        running.RemoveAll(static routine => routine.IsDone);
    }
}

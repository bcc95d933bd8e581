using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Brisvel.Engine;

/// <summary>
/// State that lives for one run of the <see cref="GameLoop"/>, with a call at each phase of the frame. Systems are
/// called by their <see cref="ExecutionOrderAttribute"/>, then by name.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>First thing in the frame.</summary>
    protected internal virtual void ReadInput()
    {
    }

    /// <summary>After the components' hooks of each fixed step; a frame has any number of those, also none.</summary>
    protected internal virtual void PhysicsStep()
    {
    }

    /// <summary>Once in every frame, after its fixed steps and before its frame hooks.</summary>
    protected internal virtual void AfterPhysics()
    {
    }

    /// <summary>After frame hooks and routines: animators, tweens, agents.</summary>
    protected internal virtual void Animate()
    {
    }

    /// <summary>After late hooks: whatever follows things that have moved, such as cameras.</summary>
    protected internal virtual void AfterLateUpdate()
    {
    }

    /// <summary>Last thing before drawing, after destruction.</summary>
    protected internal virtual void Layout()
    {
    }

    /// <summary>The run is over and its scenes are gone.</summary>
    protected internal virtual void Shutdown()
    {
    }

    internal abstract void Forget();
}

/// <summary>A system that is made on first use and forgotten when the run ends.</summary>
public abstract class EngineSystem<TSelf> : EngineSystem
    where TSelf : EngineSystem<TSelf>, new()
{
    private static TSelf? instance;

    public static TSelf Instance => instance ?? Create();

    internal sealed override void Forget() => instance = null;

    private static TSelf Create()
    {
        // A few systems, such as the preferences, may first be asked for by a worker thread.
        lock (GameLoop.Current)
        {
            try
            {
                return instance ??= GameLoop.Current.Register(new TSelf());
            }
            catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } failure)
            {
                // The constructor's own exception, such as a file that names itself, is what the caller can act on.
                ExceptionDispatchInfo.Throw(failure);
                throw;
            }
        }
    }
}

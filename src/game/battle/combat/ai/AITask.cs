namespace GameCore;

/// <summary>A node of a behaviour tree. Trees run from their root in every frame and remember no running child.</summary>
public abstract class AITask(Context owner)
{
    protected readonly Context context = owner;

    private bool isStarted;

    public enum Status
    {
        InProgress,
        Yield,
        Success,
        Failed,
    }

    public Status Update()
    {
        if (!isStarted)
        {
            Start();
            isStarted = true;
        }

        return InternalUpdate();
    }

    protected virtual void Start()
    {
    }

    protected abstract Status InternalUpdate();
}

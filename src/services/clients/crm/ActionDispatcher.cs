using Corvane.Velmora.ConfigService.Model;
using Corvane.Velmora.CRM.Implementation;

namespace Corvane.Velmora.CRM;

/// <summary>Turns queued events into the configured actions, and keeps the history that limits them. For one thread.</summary>
public sealed class ActionDispatcher
{
    private readonly IPointcutProvider pointcutProvider;
    private readonly IActionHandler actionHandler;
    private readonly IActionFilter actionFilter;
    private readonly IStorage storage;
    private readonly Random seeds;
    private ActionGroupState? state;

    private ActionDispatcher(
        IPointcutProvider pointcutProvider, IActionHandler actionHandler, IActionFilter actionFilter, IStorage storage,
        Random seeds)
    {
        this.pointcutProvider = pointcutProvider;
        this.actionHandler = actionHandler;
        this.actionFilter = actionFilter;
        this.storage = storage;
        this.seeds = seeds;
    }

    /// <summary>False until the first configuration arrives; events only accumulate until then.</summary>
    public bool HasState => state is not null;

    /// <summary>Makes a dispatcher; <paramref name="seeds"/> seeds each action's own frequency draw.</summary>
    public static ActionDispatcher Create(
        IPointcutProvider pointcutProvider, IActionHandler actionHandler, IActionFilter actionFilter, IStorage storage,
        Random seeds) => new(pointcutProvider, actionHandler, actionFilter, storage, seeds);

    /// <summary>Takes a new configuration; one that is faulty throws and leaves the old one in force.</summary>
    public void UpdateConfig(Config config)
    {
        // The history reaches the new state the same way as after a restart: through the storage.
        Save();
        var next = ActionGroupState.Create(config.PointcutActions ?? [], config.FatigueGroups ?? [], actionFilter, seeds);
        next.Restore(storage.Load());
        state = next;
    }

    /// <summary>Dispatches every queued event as if it happened at <paramref name="time"/>.</summary>
    public void ConsumePointcuts(DateTime time)
    {
        if (state is null)
        {
            return;
        }

        foreach (var pointcutEvent in pointcutProvider.Retrieve(remove: true, int.MaxValue))
        {
            foreach (var action in state.Process(pointcutEvent.WithTimestamp(time)))
            {
                actionHandler.ActionTriggered(action);
            }
        }
    }

    public void Save()
    {
        pointcutProvider.Save();
        if (state is not null)
        {
            storage.Save(state.ToJson());
        }
    }
}

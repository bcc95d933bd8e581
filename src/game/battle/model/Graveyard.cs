namespace GameCore;

/// <summary>
/// Lets the corpses of a run lie, go limp and sink, all in one pass a frame. A long battle leaves hundreds of them, and a
/// routine or a frame hook of its own for each would visit every one in every frame.
/// </summary>
/// <remarks>It steps them where routines are stepped, before the animators, in the order in which they fell.</remarks>
[ExecutionOrder(-150)]
public sealed class Graveyard : EngineSystem<Graveyard>
{
    private readonly List<Deathable> corpses = [];

    public int Count => corpses.Count;

    internal void Add(Deathable corpse)
    {
        if (!corpse.IsBuried)
        {
            corpse.IsBuried = true;
            corpses.Add(corpse);
        }
    }

    protected override void Animate()
    {
        // Whoever falls during the pass joins the end and lies still until the next.
        for (int i = 0, count = corpses.Count; i < count; i++)
        {
            try
            {
                corpses[i].StepAsCorpse();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, corpses[i]);
                corpses[i].LeaveGraveyard();
            }
        }

        corpses.RemoveAll(static corpse => !(corpse.IsBuried = corpse.IsAlive() && corpse.IsCorpse));
    }
}

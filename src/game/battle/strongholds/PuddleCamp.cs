/*
 * Gives its effect to the linked puddles on creation and destroys them when the milestone's health
 * reports death. The captured flag carries that outcome through a save, and OnGameLoaded repeats
 * the clean-up for a stronghold that had already fallen.
 */
namespace GameCore;

/// <summary>Ties puddles to the stronghold it sits on: they go for good when that falls.</summary>
public sealed class PuddleCamp : Component, ISceneSaveable
{
    public List<Puddle> linkedPuddles = [];
    public BaseEffectData puddleEffect = null!;

    private bool isCaptured;

    public MilestoneContext Milestone { get; private set; } = null!;

    public void OnSave(ISaveWritable save) => save.SetData(Name, new PersistentState { isCaptured = isCaptured });

    /// <summary>
    /// A save with no entry under this name leaves the flag as it is.
    /// </summary>
    public void OnLoad(ISaveReadable save) => isCaptured = save.GetData<PersistentState>(Name)?.isCaptured ?? isCaptured;

    public void OnGameLoaded()
    {
        if (isCaptured)
        {
            // Has to come before OnMilestoneDeath, which empties the list.
            linkedPuddles.ForEach(puddle => puddle.SceneObject.SetActive(false));
            OnMilestoneDeath();
        }
    }

    protected override void OnCreate()
    {
        Milestone = GetComponent<MilestoneContext>()!;
        Milestone.Health.OnDied.AddListener(OnMilestoneDeath);
        linkedPuddles.ForEach(puddle => puddle.PuddleEffect = puddleEffect);
    }

    private void OnMilestoneDeath()
    {
        isCaptured = true;
        linkedPuddles.ForEach(puddle => puddle.SceneObject.Destroy());
        linkedPuddles.Clear();
    }

    /// <summary>Saved under the object's name.</summary>
    public sealed class PersistentState
    {
        public bool isCaptured;
    }
}

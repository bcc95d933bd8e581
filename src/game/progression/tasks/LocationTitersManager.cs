/*
 * Tallies the dead by unit and level for the summary panel, and keeps the tally across saves.
 * Deaths arrive through two static spawner events, subscribed in OnStart and released in
 * OnDestroy. Events and loaded data both end in DeathCommonHandler, the one place that changes the
 * counts. Only ids and counts are saved, so loading looks each id up again to restore its name and
 * icon. Milestone counts are not stored here but read from the scene on request.
 */
namespace GameMeta;

/// <summary>Counts the player's fallen in a level, by kind and by their level.</summary>
[ExecutionOrder(101)]
public sealed class LocationTitersManager : Component, ISceneSaveable
{
    /// <summary>
    /// Ordered, so that units are listed in the order in which they first fell.
    /// </summary>
    private readonly OrderedDictionary<DeadUnitInfo, Dictionary<int, int>> deadUnits = [];
    private readonly OrderedDictionary<string, (CardInfo Card, int Count)> cardInfos = [];

    public IReadOnlyDictionary<DeadUnitInfo, Dictionary<int, int>> DeadUnits => deadUnits;

    /// <summary>Cards gained, by id. No level hands out cards during play yet.</summary>
    public IDictionary<string, (CardInfo Card, int Count)> CardInfos => cardInfos;

    public void OnDeathUnitEvent(UnitCard? card)
    {
        // A death without a live card is not counted.
        if (card.IsAlive())
        {
            DeathUnitHandler(card, card.CurrentLevel, save: false, amount: 1);
        }
    }

    public void OnDeathCommanderEvent(CommanderItem commander) =>
        DeathCommnaderHandler(commander, commander.CurrentLevel, save: false, amount: 1);

    public void DeathUnitHandler(UnitCard card, int level, bool save, int amount) =>
        DeathCommonHandler(
            new DeadUnitInfo { id = card.ID, name = card.unitNameLoc, icon = card.unitPortrait }, level, save, amount);

    public void DeathCommnaderHandler(CommanderItem commander, int level, bool save, int amount)
    {
        var data = commander.ItemData;
        DeathCommonHandler(
            new DeadUnitInfo { id = commander.ID, name = data.itemTitleLoc, icon = data.UIImage, isCommander = true }, level, save,
                amount);
    }

    public void DeathCommonHandler(DeadUnitInfo entry, int level, bool save, int amount)
    {
        // Does nothing if the unit is already known, so its earlier counts survive.
        deadUnits.TryAdd(entry, []);
        // Fetches the key already stored, not the one passed in: the two are equal by id but are
        // different objects, and only the stored one is shown.
        var (stored, levels) = deadUnits.GetAt(deadUnits.IndexOf(entry));
        // The first death at a new level also refreshes the icon. The count starts at 0 so that
        // the addition below works for new and known levels alike: 2 and then 1 at level 3 make 3.
        if (levels.TryAdd(level, 0))
        {
            stored.icon = entry.icon;
        }

        levels[level] += amount;
        // The event handlers and OnLoad pass false, so counting a death there does not request a
        // save.
        if (save)
        {
            GameContext.SaveManager.MarkToSave();
        }
    }

    /// <summary>
    /// Searches the whole scene on each call. Dead milestones count in the total as long as the
    /// search finds them, so three of a type with two dead give 2 and 3. Types follow their enum
    /// order.
    /// </summary>
    public List<(MilestoneTypesSettings.Description Description, int Destroyed, int Total)> GetDestroyedMilestonesInfo(
        MilestoneTypesSettings settings) =>
    [
        .. SceneObject.Scene!.FindAll<MilestoneContext>()
            .GroupBy(milestone => milestone.milestoneSettings.type)
            .Where(kind => kind.Key != MilestoneSettings.MilestoneType.Unspecified)
            .OrderBy(kind => kind.Key)
            .Select(kind => (settings.info[kind.Key], kind.Count(milestone => milestone.Health.IsDead), kind.Count())),
    ];

    public void OnSave(ISaveWritable save) => save.SetData(new PersistentState
    {
        deadUnits = deadUnits.ToDictionary(dead => dead.Key.id, dead => dead.Value),
        cardInfos = cardInfos.ToDictionary(card => card.Key, card => card.Value.Count),
    });

    public void OnLoad(ISaveReadable save)
    {
        // Without saved data the current counts stay as they are.
        if (save.GetData<PersistentState>() is not { } saved)
        {
            return;
        }

        // The handlers below add to the counts, so leftovers would be counted on top of the saved
        // ones.
        deadUnits.Clear();
        foreach (var (id, levels) in saved.deadUnits)
        {
            foreach (var (level, count) in levels)
            {
                // Unit cards are tried first, then the player's commanders. An id that matches
                // neither is dropped from the tally.
                if (GameContext.ItemsDatabase.GetItemById(id) is UnitCard card)
                {
                    DeathUnitHandler(card, level, save: false, count);
                }
                else if (GameContext.PlayerInventory.GetCommander(id) is { } commander)
                {
                    DeathCommnaderHandler(commander, level, save: false, count);
                }
            }
        }
    }

    protected override void OnStart()
    {
        FormationSpawnerRegular.OnDeathUnitEvent += OnDeathUnitEvent;
        FormationSpawnerCommander.OnDeathCommanderEvent += OnDeathCommanderEvent;
    }

    protected override void OnDestroy()
    {
        // The events are static and would otherwise keep calling this component after its scene is
        // gone.
        FormationSpawnerRegular.OnDeathUnitEvent -= OnDeathUnitEvent;
        FormationSpawnerCommander.OnDeathCommanderEvent -= OnDeathCommanderEvent;
    }

    /// <summary>A kind of soldier or a commander. Two are the same when their ids are.</summary>
    public sealed class DeadUnitInfo
    {
        public string id = "";

        /// <summary>Kept as its key, so that the log reads in the language chosen since the death.</summary>
        public LocalizedString name = LocalizedString.Empty;
        public Sprite? icon;
        /// <summary>
        /// Lets the panel split the tally into commanders and soldiers.
        /// </summary>
        public bool isCommander;

        /// <summary>
        /// Ignoring the other fields lets the icon change while the entry is a key. It also means
        /// that a unit and a commander must not share an id, or their deaths would merge.
        /// </summary>
        public override bool Equals(object? obj) => obj is DeadUnitInfo other && id == other.id;

        /// <summary>
        /// Rests on the id, which therefore must not change once the entry is in the dictionary.
        /// </summary>
        public override int GetHashCode() => id.GetHashCode();
    }

    public sealed class CardInfo
    {
        public string id = "", name = "";
        public Sprite? icon;
    }

    public sealed class PersistentState
    {
        /// <summary>Counts by id, then by level.</summary>
        public Dictionary<string, Dictionary<int, int>> deadUnits = [];
        public Dictionary<string, int> cardInfos = [];
    }
}

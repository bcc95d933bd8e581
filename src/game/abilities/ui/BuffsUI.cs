/*
 * Keeps a row of skill icons in step with the commanders on a formation grid. Setup turns the
 * grid's commanders into a list of entries; the first call builds the icons at once, and later
 * calls compare the list with prevAbilityInfos and animate the difference. Icons that leave or
 * move to the front are retired straight away, while those that enter go through the call held in
 * pendingIcons. The icons call back into StartTrail, and the trail's arrival starts their effects
 * and the drawing of raised levels. OnExit empties the strip and drops what still waits.
 */
namespace GameCore;

/// <summary>The set-up screen's strip of the skills that the placed commanders bring. It animates every change.</summary>
public sealed class BuffsUI : Component
{
    /// <summary>From this many icons on the strip is longer than its view.</summary>
    private const int ScrollingCount = 7;

    /// <summary>Inactive.</summary>
    public BuffItemAbilityUI abilityTemplate = null!;

    public Transform abilitiesContainer = null!;
    public Text abilitiesCount = null!;
    public ScrollView scrollRect = null!;

    /// <summary>The template of the UI particles that fly from a commander's cell to an icon.</summary>
    public SceneObject trail = null!;

    public CanvasGroup background = null!;

    /// <summary>Its button is bound to <see cref="ShowFormationSkillsPopup"/>.</summary>
    public SceneObject skillsButtonObject = null!;

    /// <summary>The length of an icon's show and hide clips.</summary>
    public float mainAnimationDuration = 0.5f;

    public float scrollAnimationDuration = 0.3f;
    public float trailDuration = 0.5f;

    /// <summary>The pause before new icons show when others leave.</summary>
    public float swapDelay;

    /// <summary>
    /// The icons that are to stay, in the order of their creation. The order on show is the sibling
    /// order, which can differ because new icons are moved to the front.
    /// </summary>
    private readonly List<BuffItemAbilityUI> items = [];
    private IReadOnlyList<AbilityInfo> prevAbilityInfos = [];
    private FormationGrid? formationGrid;
    private Tween? pendingIcons;

    /// <summary>
    /// One entry for each active ability, and one for each unlocked passive of a class, with the levels added up.
    /// </summary>
    public static IReadOnlyList<AbilityInfo> GetAbilityInfos(IEnumerable<CommanderItem> commanders)
    {
        List<AbilityInfo> entries = [];
        foreach (var commander in commanders)
        {
            if (commander.ItemData.activeAbility is { } active)
            {
                // Added without Merge, so two commanders with the same active ability give two
                // entries.
                entries.Add(new AbilityInfo(active, commander.Class, commander.ActiveAbilityLevel, [commander]));
            }

            foreach (var (index, passive) in commander.ItemData.passiveAbilities.Index())
            {
                if (commander.PassiveAbilityStates.TryGetValue(index, out var state) && !state.isLocked)
                {
                    Merge(entries, new AbilityInfo(passive, commander.Class, state.level, [commander]));
                }
            }
        }

        return entries;
    }

    public void Setup(FormationGrid grid)
    {
        var isFirst = !formationGrid.IsAlive();
        formationGrid = grid;
        // The commander placed last comes first, so its skills lead the strip and a shared passive
        // takes the place of its latest owner.
        var entries = GetAbilityInfos(Enumerable.Reverse(grid.CommandersOrder));
        if (isFirst)
        {
            SetupAbilities(entries);
        }
        else
        {
            RefreshAbilities(entries);
        }

        // Stored last, since RefreshAbilities and RefreshBackground still compare against the
        // previous list.
        prevAbilityInfos = entries;
        abilitiesCount.Value = $"{entries.Count}";
        skillsButtonObject.SetActive(entries.Count > 0);
    }

    public void OnExit()
    {
        // Killed without completing, so icons that still wait are not created in a strip that is
        // being emptied.
        pendingIcons?.Kill();
        items.Clear();
        Utils.CleanupUIContainer<BuffItemAbilityUI>(abilitiesContainer.SceneObject, abilityTemplate.SceneObject);
    }

    public bool HasUnitsOnField(ContextClass unitClass) => formationGrid.OrNull()?.HasUnitsOfClass(unitClass) == true;

    public void ShowFormationSkillsPopup() => PopupController.GetInstance(SceneObject.Scene!).OrNull()
        ?.InstantiatePopup<FormationSkillsPopup>().OrNull()
        ?.Setup(prevAbilityInfos, HasUnitsOnField);

    /// <summary>Flies a trail to an icon from the cell of the commander who was placed last.</summary>
    public void StartTrail(BuffItemAbilityUI icon, Action onArrival)
    {
        // With no living grid, no commander or no cell that holds the commander, nothing flies and
        // onArrival is not called.
        if (!formationGrid.IsAlive() || formationGrid.CommandersOrder.LastOrDefault() is not { } commander
            || formationGrid.formationCommanderSites.FirstOrDefault(site => site.Spawner.OrNull()?.CommanderUnit == commander)
                is not { } cell)
        {
            return;
        }

        // Scrolling would move the icon away from the goal that is read next, so it is off until
        // the trail lands.
        scrollRect.Enabled = false;
        var goal = icon.Transform.Position;
        var start = GameplayContext.CameraController.worldCamera.WorldToScreenPoint(cell.Transform.Position) with { Z = goal.Z };
        var screen = (GetComponentInParent<BasePopup>().OrNull()?.Transform).OrNull() ?? Transform;
        var flying = Pool.Spawn(trail, start, screen.Rotation, screen);
        foreach (var particles in flying.GetComponentsInChildren<UiParticles>())
        {
            particles.Stop();
            particles.Play();
        }

        icon.TrailTweener = flying.Transform.MoveTo(goal, trailDuration).Eased(Ease.Linear).OnEnd(() =>
        {
            // The icon may have been destroyed during the flight, but scrolling has to return and
            // the trail has to go back to the pool all the same.
            if (icon.IsAlive())
            {
                onArrival();
            }

            scrollRect.OrNull()?.Enabled = true;
            icon.TrailTweener = null;
            Pool.Despawn(flying);
        });
    }

    /// <summary>Lights the cells that hold the entry's class, or puts all lights out.</summary>
    public void RefreshHighlightEffect(AbilityInfo entry, bool visible)
    {
        foreach (var spawner in formationGrid.OrNull()?.ActiveSpawners ?? [])
        {
            spawner.GridCell.IsMatchingClassHighlighted = visible && entry.contextClass.Equals(spawner.GridObject.Class);
        }
    }

    private static void Merge(List<AbilityInfo> entries, AbilityInfo entry)
    {
        if (entries.Find(entry.IsSameSkill) is { } known)
        {
            // Levels 2 and 3 of one passive become a single entry of level 5 that names both
            // commanders. The known entry was made in this run of GetAbilityInfos, so changing it
            // leaves earlier lists as they were.
            known.level += entry.level;
            known.commanders = [.. known.commanders, .. entry.commanders];
        }
        else
        {
            entries.Add(entry);
        }
    }

    private void SetupAbilities(IReadOnlyList<AbilityInfo> entries)
    {
        OnExit();
        background.Alpha = entries.Count > 0 ? 1f : 0f;
        foreach (var entry in entries)
        {
            AddIcon(entry);
        }
    }

    private void RefreshAbilities(IReadOnlyList<AbilityInfo> entries)
    {
        // Icons that still wait for their turn have to exist before this change can remove or update them.
        pendingIcons?.Kill(complete: true);
        var previous = prevAbilityInfos;
        var anyRemoved = previous.Any(old => !entries.Any(old.IsSameSkill));
        // Holds new skills and raised ones. If a skill had level 2, an entry of level 3 gets in,
        // while one of level 2 or 1 is left to RefreshIcon.
        var toAdd = entries.Where(entry => !previous.Any(old => old.IsSameSkill(entry) && old.level >= entry.level)).ToList();
        var toUpgrade = toAdd.FindAll(entry => previous.Any(entry.IsSameSkill));
        RefreshBackground(entries);
        // Tried only when nothing wholly new arrives. Clearing both lists afterwards keeps
        // RefreshIcon from retiring the raised icons and AnimateIn from adding them again.
        if (toAdd.Count == toUpgrade.Count && TryUpgradeInPlace(toUpgrade))
        {
            toAdd.Clear();
            toUpgrade.Clear();
        }

        // Loops over a copy, because Retire removes from items on the way.
        foreach (var icon in items.ToArray())
        {
            RefreshIcon(icon, entries.FirstOrDefault(icon.AbilityInfo.IsSameSkill), toUpgrade);
        }

        if (toAdd.Count > 0)
        {
            var swap = anyRemoved || toUpgrade.Count > 0;
            // The old list is passed along because prevAbilityInfos already holds the new one when
            // a delayed call runs.
            pendingIcons = Later(swap ? swapDelay : 0f, () => AnimateIn(toAdd, previous, swap));
        }

        if (entries.Count >= ScrollingCount)
        {
            RefreshScroll(toAdd.Count > 0, anyRemoved);
        }
    }

    private void RefreshBackground(IReadOnlyList<AbilityInfo> entries)
    {
        var hasEntries = entries.Count > 0;
        if (hasEntries != (prevAbilityInfos.Count > 0))
        {
            Tweens.Kill(background);
            background.FadeTo(hasEntries ? 1f : 0f, mainAnimationDuration + scrollAnimationDuration).Eased(Ease.Linear);
        }
    }

    /// <summary>Raised skills move to the front of the strip; those that lead it already can stay where they are.</summary>
    private bool TryUpgradeInPlace(List<AbilityInfo> upgrades)
    {
        // For raised skills A and B, a strip of A, B, C passes and one of B, A, C does not. With
        // nothing raised the check passes too, and no icon is touched.
        var leading = items.OrderBy(icon => icon.Transform.SiblingIndex).Take(upgrades.Count).ToList();
        if (leading.Count != upgrades.Count
            || !leading.Zip(upgrades).All(pair => pair.Second.IsSameSkill(pair.First.AbilityInfo)))
        {
            return false;
        }

        leading.ForEach(icon => icon.Upgrade());
        return true;
    }

    private void RefreshIcon(BuffItemAbilityUI icon, AbilityInfo? entry, List<AbilityInfo> toUpgrade)
    {
        if (entry is null)
        {
            icon.Hide();
            Retire(icon);
            return;
        }

        if (toUpgrade.Contains(entry))
        {
            icon.HideToSwap();
            Retire(icon);
        }
        else if (entry.level < icon.AbilityInfo.level)
        {
            icon.Degrade();
        }

        // Has to follow the comparison above, which needs the level that the icon had so far.
        icon.SetLevel(entry.level, entry.commanders);
        icon.SetIsActive(HasUnitsOnField(entry.contextClass));
        icon.Refresh(formationGrid!.CommandersOrder);
    }

    private void Retire(BuffItemAbilityUI icon)
    {
        // Leaves the list at once, so that a further change no longer reaches it, while the object
        // lives on for its hide clip.
        items.Remove(icon);
        icon.SceneObject.Destroy(mainAnimationDuration);
    }

    private void AnimateIn(List<AbilityInfo> entries, IReadOnlyList<AbilityInfo> previous, bool swap)
    {
        // Each goes to the front, so the last one goes first.
        foreach (var entry in Enumerable.Reverse(entries))
        {
            var icon = AddIcon(entry);
            icon.Transform.SetAsFirstSibling();
            if (previous.FirstOrDefault(entry.IsSameSkill) is { } old)
            {
                // Draws the old level, then stores the new one undrawn: going from 2 to 3, the
                // icon enters with II, and III appears after the upgrade trail has landed.
                icon.SetLevel(old.level, old.commanders);
                icon.RefreshLevel();
                icon.SetLevel(entry.level, old.commanders);
                icon.ShowSwapped();
            }
            else if (swap)
            {
                icon.ShowDelayed();
            }
            else
            {
                icon.Show();
            }
        }
    }

    private BuffItemAbilityUI AddIcon(AbilityInfo entry)
    {
        var icon = abilityTemplate.Clone(abilitiesContainer);
        icon.SceneObject.SetActive(true);
        icon.Setup(entry, HasUnitsOnField(entry.contextClass), formationGrid!.CommandersOrder);
        items.Add(icon);
        return icon;
    }

    private void RefreshScroll(bool anyAdded, bool anyRemoved)
    {
        if (anyRemoved)
        {
            // The retired icons stay in the content for this long, so the return to the start
            // waits until they are due to go.
            scrollRect.Enabled = false;
            Later(mainAnimationDuration, () =>
            {
                scrollRect.Enabled = true;
                ScrollToStart();
            });
        }
        else if (anyAdded)
        {
            ScrollToStart();
        }
    }

    private void ScrollToStart() =>
        scrollRect.Content.SlideTo(scrollRect.Content.AnchoredPosition with { X = 0f }, scrollAnimationDuration);

    private Tween Later(float delay, Action call) => Tweens.Call(delay, call).For(this);
}

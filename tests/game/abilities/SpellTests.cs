/*
 * Plays the game through a Player who taps and waits, and checks what artifacts and commanders do
 * to troops and strongholds. Start has to come first in each test, because it makes the run and
 * the player that the other helpers and Dispose use. Cast works through the spells screen, after
 * which the tests read the outcome from the game's own state: multipliers, health, charges and the
 * abilities manager. Several tests restart the game halfway to see what is carried over.
 */
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Abilities;

public sealed class SpellTests : IDisposable
{
    private GameRun game = null!;
    private Player player = null!;

    /// <summary>
    /// The cases come from the shipped catalog, so a commander added there gets a test of its own.
    /// </summary>
    public static TheoryData<string> Commanders => [.. GameCatalog.Shipped.Commanders.Select(commander => commander.Id)];

    /// <summary>
    /// The query is run anew at each use, so recruits that arrive later show up in it.
    /// </summary>
    private static IEnumerable<UnitContext> Troops =>
        Spellcaster.Grid.GetComponent<AbilitySuitableCluster>()!.RegisteredUnits.Select(unit => (UnitContext)unit.Target);

    /// <summary>The fallen lose their blessings while they lie there.</summary>
    private static IEnumerable<UnitContext> LivingTroops => Troops.Where(unit => !unit.Health.IsDead);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_refused_blessing_costs_nothing_and_later_reaches_new_troops_until_its_time_is_up()
    {
        Start();
        var horn = Owned("RallyHorn");
        // Noted before the refused cast, so that the check after it covers any charge that cast
        // might have taken.
        var charges = horn.CurrentChargesAmount;
        player.Tap("Spells");
        player.Cast("RallyHorn");
        player.WaitUntil(() => Player.Sees("Build a barracks first."), "the refusal was never explained");
        player.Tap("Close");
        player.Wait(horn.CurrentDuration);
        Assert.Equal(charges, horn.CurrentChargesAmount);

        player.RaiseTroops();
        Cast("RallyHorn");
        // The list freezes the troops of this moment. Without it Except would compare the later
        // troops with themselves and find nobody new.
        var veterans = Troops.ToList();
        player.Wait(10f);
        Assert.Equal(charges - 1, horn.CurrentChargesAmount);
        Assert.True(GameplayContext.GlobalAbilitiesManager.HasActiveAbility(horn.ItemData.ability));
        Assert.NotEmpty(Troops.Except(veterans));
        Assert.All(Troops, unit => Assert.Equal(1.4f, unit.Attack.DamageMultiplier, 0.001f));

        // Cast waited 1 second and the line above 10, so this ends 2 seconds after the blessing
        // does.
        player.Wait(horn.CurrentDuration - 9f);
        Assert.All(Troops, unit => Assert.Equal(1f, unit.Attack.DamageMultiplier, 0.001f));
        Assert.Null(Scenes.Find<ArtifactStatusElement>());
    }

    [Fact]
    public void The_charges_of_a_full_artifact_say_how_one_is_spent_and_a_spent_one_offers_its_wait_instead()
    {
        Start();
        var horn = Owned("RallyHorn");
        Assert.True(horn.FullCharged);
        // Read from the same table as the screen, so the check does not hang on the wording.
        var ready = new LocalizedString("collection.chargesReady").Get();
        player.Tap("Spells");
        player.Tap("RallyHorn/Charges");
        player.WaitUntil(() => Player.Sees(ready), "the full artifact's charges say nothing of their use");
        player.PressEscape();
        player.Tap("Close");

        player.RaiseTroops();
        Cast("RallyHorn");
        player.Tap("Spells");
        player.Tap("RallyHorn/Charges");
        player.Wait(0.5f);
        Assert.False(Player.Sees(ready), "a spent charge is said to be ready");
        // Any one of the three offers will do: a free refill, an advert or a purchase.
        Assert.True(
            Player.CanTap("ArtifactChargesPopup/common.free") || Scenes.Find<ArtifactChargesPopup>()!.adButton.SceneObject.ActiveInHierarchy
                || Scenes.Find<ArtifactChargesPopup>()!.purchaseButton.SceneObject.ActiveInHierarchy,
            "a spent charge offers no way to hurry it");
    }

    [Fact]
    public void The_other_blessings_heal_shield_and_hasten()
    {
        Start();
        player.RaiseTroops();
        player.WaitUntil(() => Troops.Any(), "no soldier was recruited", 20f);
        var soldier = Troops.First();
        // Half the health is taken away, so anything above 0.5 afterwards is the work of the
        // chalice.
        soldier.Health.TakeDamage(soldier.Health.MaxValue / 2f, true);
        Cast("MendingChalice", "BulwarkStone", "GaleFeather");
        Assert.True(soldier.Health.CurrentValueNormalized > 0.5f);
        Assert.False(soldier.Health.IsVulnerable);
        Assert.Equal(0.65f, soldier.Attack.TimeBetweenHitsInSeriesMultiplier, 0.001f);
    }

    [Theory]
    [InlineData("CinderCrown")]
    [InlineData("TempestLantern")]
    public void An_assault_harms_only_the_strongholds_under_siege(string id)
    {
        Start();
        Cast(id);
        player.Wait(0.5f);
        var picture = Owned(id).ItemData.UIImage;
        // The comparison works both ways: a stronghold under siege has to show the artifact's
        // picture, and a suspended one must not.
        Assert.All(MilestoneModule.Instances, module =>
        {
            var place = module.GetComponentInChildren<ArtifactTrailTarget>()!.GetComponent<FloatingUIProvider>()!;
            var status = (ArtifactTargetStatus)place.UIElementInstance!;
            var shown = status.hint.SceneObject.ActiveInHierarchy && status.hint.Visible && status.statusIcon.Sprite == picture;
            Assert.Equal(!module.IsSuspended, shown);
        });

        // The harm is judged only after the spell has run its course, and again both ways:
        // strongholds under siege are hurt and suspended ones are whole.
        player.Wait(Owned(id).CurrentDuration + 2f);
        Assert.All(MilestoneModule.Instances, module =>
            Assert.Equal(!module.IsSuspended, module.Milestone.Health.CurrentValueNormalized < 1f));
    }

    [Fact]
    public void A_running_spell_and_its_spent_charge_outlast_a_restart()
    {
        Start();
        var charges = Owned("TempestLantern").CurrentChargesAmount;
        Cast("TempestLantern");
        player.Resume(game);
        // Looked up after the restart, so the checks read the item as the resumed game holds it.
        var lantern = Owned("TempestLantern");
        Assert.Equal(charges - 1, lantern.CurrentChargesAmount);
        Assert.True(GameplayContext.GlobalAbilitiesManager.HasActiveAbility(lantern.ItemData.ability));

        player.Wait((float)lantern.AbilityRemainingTime + 0.2f);
        Assert.False(GameplayContext.GlobalAbilitiesManager.HasActiveAbility(lantern.ItemData.ability));

        // The game is resumed as if the recovery time had passed while it was closed, which has to
        // bring the spent charge back.
        player.Resume(game, TimeSpan.FromSeconds(lantern.ChargeRecoverTime));
        Assert.Equal(charges, Owned("TempestLantern").CurrentChargesAmount);
    }

    [Fact]
    public void A_running_spell_explains_itself_within_the_margins_of_the_screen()
    {
        Start();
        player.RaiseTroops();
        Cast("RallyHorn");
        player.Tap("ArtifactBar/Statuses/Status");
        player.Wait(0.5f);

        var hint = (RectTransform)Scenes.Find<ArtifactStatusElement>()!.hint.Transform;
        // The margin is 32 canvas units, and the scale factor turns it into the pixels that
        // ScreenRect is measured in.
        var margin = 32f * Canvas.ScaleFactor;
        Assert.InRange(hint.ScreenRect.Min.X, margin - 0.5f, Screen.Width - margin + 0.5f);
        Assert.InRange(hint.ScreenRect.Max.X, margin - 0.5f, Screen.Width - margin + 0.5f);
    }

    [Fact]
    public void A_blessing_taken_up_after_a_restart_lasts_exactly_the_time_it_had_left()
    {
        Start();
        player.RaiseTroops();
        Cast("RallyHorn");
        player.Resume(game);
        var horn = Owned("RallyHorn");
        // Troops need time to be there again after the restart, and a check over an empty group
        // would pass without testing anything.
        player.WaitUntil(() => LivingTroops.Any(), "no soldier came back after the restart", 20f);
        Assert.All(LivingTroops, unit => Assert.Equal(1.4f, unit.Attack.DamageMultiplier, 0.001f));
        Assert.NotNull(Scenes.Find<ArtifactStatusElement>());

        // Stops half a second before the end, where the blessing must still hold. The wait of one
        // second further down then ends half a second past it.
        player.Wait((float)horn.AbilityRemainingTime - 0.5f);
        Assert.NotEmpty(LivingTroops);
        Assert.All(LivingTroops, unit => Assert.Equal(1.4f, unit.Attack.DamageMultiplier, 0.001f));

        player.Wait(1f);
        // The fallen may be counted here too, since by now nobody should carry the blessing.
        Assert.All(Troops, unit => Assert.Equal(1f, unit.Attack.DamageMultiplier, 0.001f));
        Assert.Null(Scenes.Find<ArtifactStatusElement>());
    }

    [Theory]
    [MemberData(nameof(Commanders))]
    public void A_placed_commander_casts_by_itself_and_its_effect_lands(string id)
    {
        Start();

        // A commander casts only beside troops of its class, so every barracks trains for the grid.
        var besieger = new Besieger(player);
        besieger.GrowCamp();
        besieger.FillGrid();
        player.PlaceCommander(id);
        player.PressEscape();
        var ability = GameContext.PlayerInventory.GetCommander(id)!.ItemData.activeAbility!.Ability;
        // An ability may keep its effects in the behaviour it casts, so the nested ones are
        // watched for as well.
        var effects = ability.ArtifactEffects.Concat(ability.BehaviorDef.NestedEffects).ToList();
        var watcher = Scenes.Active.Add("Watcher").Add(new EffectWatcher(effects));

        player.WaitUntil(() => watcher.HasSeenOne, "the ability never reached anyone", 90f);
    }

    [Fact]
    public void A_commander_strengthens_the_troops_of_its_class()
    {
        Start();
        player.RaiseTroops();
        player.WaitUntil(() => Troops.Any(), "no soldier was recruited", 20f);
        var soldier = Troops.First();
        // Read before the commander is placed, to show that the tenth more also reaches a soldier
        // already in the field.
        var plain = soldier.Health.MaxValue;
        player.PlaceCommander("BramOakhelm");
        Assert.Equal(plain * 1.1f, soldier.Health.MaxValue, 0.01f);
    }

    [Fact]
    public void A_commander_without_troops_of_its_class_is_told_so_at_its_cell_until_they_come()
    {
        const string Warning = "No troops of this class are in formation.";
        Start();
        player.PlaceCommander("BramOakhelm");
        player.Wait(1f);
        Assert.True(Player.Sees(Warning), "the commander's skills lift nobody, and nothing said so");

        player.PressEscape();
        player.Wait(1.5f);
        Assert.False(Player.Sees(Warning), "the warning outlived the screen");

        player.RaiseTroops();
        // Goes back to the commander's cell, where the warning would come up, so that its absence
        // says something.
        new Besieger(player).Visit(Spellcaster.Grid.CommanderCells[0]);
        player.Wait(1f);
        Assert.False(Player.Sees(Warning), "the warning stayed with the troops in place");
    }

    [Fact]
    public void Every_description_has_a_value_for_each_of_its_gaps()
    {
        Start();
        var inventory = GameContext.PlayerInventory;
        foreach (var locale in Localization.Locales)
        {
            Localization.Selected = locale;
            // The query runs only when Assert.All goes through it, which is still within this
            // round, while its locale is selected.
            var texts = inventory.Commanders
                .Select(commander => commander.ItemData)
                .SelectMany(data => data.passiveAbilities.Append<BaseAbility>(data.activeAbility!))
                .Select(ability => ability.GetShortDescription(1))
                .Concat(inventory.Artifacts.Select(artifact => artifact.ItemData.ability.Description.GetFormattedString(1)));
            // A filled text has a digit and no braces: "25 damage" passes, while "{0} damage"
            // fails.
            Assert.All(texts, text => Assert.Matches(@"^[^{}]*\d[^{}]*$", text));
        }
    }

    /// <summary>
    /// Fails when the player does not own the artifact, or when two share the id.
    /// </summary>
    private static ArtifactItem Owned(string id) => GameContext.PlayerInventory.Artifacts.Single(item => item.ItemData.ID == id);

    /// <summary>
    /// The game field is set before Spellcaster.Start runs, so Dispose can end the run even when
    /// the start fails.
    /// </summary>
    private void Start() => player = Spellcaster.Start(game = new GameRun());

    /// <summary>
    /// Opens the screen once for all the artifacts named. The second it waits is part of the time
    /// the spells have run, which callers have to reckon with.
    /// </summary>
    private void Cast(params string[] artifacts)
    {
        player.Tap("Spells");
        Array.ForEach(artifacts, player.Cast);
        player.Wait(1f);
        player.Tap("Close");
    }

    /// <summary>Looks just before the containers update, because an instant effect lives for one frame.</summary>
    [ExecutionOrder(-1)]
    private sealed class EffectWatcher(List<BaseEffectData> effects) : Component
    {
        /// <summary>
        /// Stays true once set, so an effect seen in a single frame is not lost by the time the
        /// test looks.
        /// </summary>
        public bool HasSeenOne { get; private set; }

        protected override void OnUpdate() => HasSeenOne |=
            Scenes.FindAll<AbilitiesContainer>().Exists(target => effects.Exists(effect => target.HasActiveEffect(effect.ID)));
    }
}

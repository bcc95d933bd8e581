using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.Tests;
using GameCommon;
using GameCommon.Managers.GameTime;
using GameCore;
using GameUtils;

namespace Brisvel.Game.Tests.Abilities;

public sealed class AbilityTests : EngineTest
{
    private readonly Team ours = new(), theirs = new();
    private readonly GlobalAbilitiesManager manager;
    /// <summary>
    /// Counts up so that each effect made in a test gets a name of its own.
    /// </summary>
    private int effectsMade;

    public AbilityTests()
    {
        // The handler passed in is ignored and requests are answered from the test clock, so no
        // network is needed. This has to be in place before the TimeManager loads.
        RunSettings.Current = new RunSettings { Wrap = _ => new TimeServer(Clock) };
        var synchronised = Create().Add<TimeManager>().LoadAsync(null);
        // Frames are stepped until the load is done. Blocking on the task would hold up the very
        // thread that steps them.
        while (!synchronised.IsCompleted)
        {
            Step();
        }

        GameplayContext.GlobalAbilitiesManager = manager = Create().Add<GlobalAbilitiesManager>();
    }

    /// <summary>
    /// Without a duration the 10 lands once. Five seconds make five hits, and the half second in
    /// 5.5 adds none. As a percentage it is 10 percent of the full 200 each time, so three hits
    /// take 60.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 190f)]
    [InlineData(5f, false, 150f)]
    [InlineData(5.5f, false, 150f)]
    [InlineData(3f, true, 140f)]
    public void Damage_lands_once_for_each_whole_second(float seconds, bool percent, float left)
    {
        var unit = Spawn(theirs);
        unit.AbilitiesContainer.ApplyEffect(Damage(10f, seconds, percent), 1);
        RunFor(8f);
        Assert.Equal(left, unit.Health.CurrentValue, 0.01f);
    }

    [Fact]
    public void A_zone_hurts_each_enemy_inside_it_once()
    {
        var (inside, friend, outside) = (Spawn(theirs, 2f), Spawn(ours, 1f), Spawn(theirs, 9f));
        manager.CastAbility(Zone(2f, Damage(30f)), 1, Vector3.Zero, Vector3.Zero);
        // The unit goes in, out and in again within 0.9 seconds, while the two-second zone still
        // stands, so coming back must not hurt it a second time.
        foreach (var x in new[] { 2f, 20f, 2f })
        {
            inside.Transform.Position = Vector3.UnitX * x;
            RunFor(0.3f);
        }

        RunFor(2f);
        Assert.Equal([170f, 200f, 200f], new[] { inside, friend, outside }.Select(unit => unit.Health.CurrentValue));
        // The zone's targetter has to go when the zone ends, or it would be left behind in the
        // scene.
        Assert.Null(Scenes.Find<AbilityTargetter>());
    }

    [Fact]
    public void A_shot_ends_at_its_first_enemy()
    {
        var (first, second) = (Spawn(theirs, 6f), Spawn(theirs, 12f));
        // The shot is aimed at the second enemy at 12 and meets the first at 6 on its way. Without
        // gravity it does not drop before it gets there.
        var def = new AbilityBehaviourProjectileDef { targetterPrefab = Targetter() };
        def.targetterPrefab.SceneObject.Add(new RigidBody { UseGravity = false });
        manager.CastAbility(Spell(def, Damage(30f)), 1, Vector3.Zero, second.Transform.Position);
        RunFor(2f);
        Assert.Equal((170f, 200f), (first.Health.CurrentValue, second.Health.CurrentValue));
    }

    [Fact]
    public void A_rain_casts_as_often_as_its_table_says_and_ends()
    {
        var unit = Spawn(theirs);
        // The table's 4.9 casts count as 4 whole ones, and 4 times 10 leaves 160 of 200.
        var rain = Spell(new AbilityBehaviourRainDef
        {
            abilityToCast = Zone(0f, Damage(10f)),
            castIntervalDefault = 0.5f,
            castsAmountStat = Table(4.9f),
        });
        manager.CastAbility(rain, 1, Vector3.Zero, Vector3.Zero);
        RunFor(2.9f);
        Assert.True(manager.HasActiveAbility(rain));
        RunFor(0.2f);
        Assert.False(manager.HasActiveAbility(rain));
        Assert.Equal(160f, unit.Health.CurrentValue);
    }

    [Fact]
    public void A_rail_hits_on_every_run()
    {
        var unit = Spawn(theirs, 5f);
        // The rail is 10 long and run at a speed of 10, so one run takes a second and passes the
        // unit halfway. With the delay of two seconds between runs, eight seconds hold three of
        // them, at 10 damage each.
        var root = new SceneObject("Railroad");
        root.AddChild("Start").Add<Waypoint>();
        root.AddChild("End").Add<Waypoint>().Transform.LocalPosition = Vector3.UnitX * 10f;
        var def = new AbilityBehaviourRailDef
        {
            targetterPrefab = Targetter(),
            railRoadPrefab = root.Add(new AbilityRailroad { rails = [root.Add<RailPath>()] }),
            railTargetterSpeedDefault = 10f,
            targetterRespawnDelay = Table(2f),
        };
        manager.CastAbility(Spell(def, Damage(10f)), 1, Vector3.Zero, Vector3.Zero);
        RunFor(8f);
        Assert.Equal(170f, unit.Health.CurrentValue);
    }

    [Fact]
    public void A_spell_that_was_refused_earlier_still_lasts_its_full_time()
    {
        var spell = Spell(new AbilityBehaviourGlobalDef { team = ours, durationDefault = 5f });
        var behaviour = spell.BehaviorDef.CreateBehaviourForAbility(spell, 1);
        // The behaviour is made six seconds before it is cast, longer than the five it lasts. Its
        // time therefore has to count from the cast: it still runs after 4.8 seconds and is over
        // after 5.2.
        RunFor(6f);
        manager.CastAbility(behaviour, Vector3.Zero, Vector3.Zero);
        RunFor(4.8f);
        Assert.False(behaviour.IsFinished);
        RunFor(0.4f);
        Assert.True(behaviour.IsFinished);
    }

    [Fact]
    public void Overlapping_attack_modifiers_give_back_what_they_took()
    {
        var unit = Spawn(ours);
        // The effects multiply: halving the time between hits twice gives 0.25, and 1.2 times 1.2
        // gives 1.44. They end at different times, and only after both may the plain values be
        // back.
        unit.AbilitiesContainer.ApplyEffect(Frenzy(1f), 1);
        unit.AbilitiesContainer.ApplyEffect(Frenzy(2f), 1);
        Assert.Equal(0.25f, unit.Attack.TimeBetweenHitsInSeriesMultiplier, 0.001f);
        Assert.Equal(1.44f, unit.Attack.DamageMultiplier, 0.001f);
        RunFor(2.1f);
        AssertPlainAttack(unit);
    }

    [Fact]
    public void A_unit_that_leaves_under_effects_comes_back_clean()
    {
        var template = Unit(ours);
        var unit = Pool.Spawn(template);
        Step();
        unit.AbilitiesContainer.ApplyEffect(Frenzy(60f), 1);
        unit.AbilitiesContainer.ApplyEffect(Effect(new StunEffectData(), 60f), 1);
        unit.AbilitiesContainer.ApplyEffect(Effect(new InvulnerabilityEffectData(), 60f), 1);
        Assert.True(unit.Attack.IsSuspended && !unit.Health.IsVulnerable);

        Pool.Despawn(unit);
        // The checks below mean something only if the pool hands out the same instance again, with
        // its effects cut off long before their 60 seconds.
        Assert.Same(unit, Pool.Spawn(template));
        Step();
        AssertPlainAttack(unit);
        Assert.True(!unit.Attack.IsSuspended && unit.Health.IsVulnerable);
    }

    [Fact]
    public void An_effect_that_sends_its_target_back_to_the_pool_ends_once()
    {
        var unit = Spawn(theirs);
        // The damage of 500 kills the unit, so it goes back to the pool while the effect is still
        // at work on it.
        unit.Health.OnDied.AddListener(() => Pool.Despawn(unit));
        var ends = 0;
        // The listener is added once ApplyEffect has returned, so the end it counts comes in the
        // frames stepped next.
        unit.AbilitiesContainer.ApplyEffect(Damage(500f), 1)!.OnRemoveEvent += _ => ends++;
        Step(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_active_ability_lists_what_is_shown_in_the_players_numbers_and_reaches_its_longest_table()
    {
        Localization.AddTable(new Locale("de", ",", "."), new Dictionary<string, string>());
        var ability = Zone(0f, Damage(0f), Damage(25f));
        ability.cooldownTable = Table(9f, 7.5f, 7f);
        var active = new ActiveAbility { ability = ability };
        // At level 2 the cooldown is 7.5, written with the locale's comma. The damage of 0 is left
        // out, while the 25 shows although its table has an entry for level 1 only.
        Assert.Equal(["25", "7,5"], active.CollectModifiersData(null, 2).Select(modifier => modifier.Value));
        // The cooldown table has three levels and the others one, and the longest decides.
        Assert.Equal(3, active.MaxAbilityLevel);
    }

    private static void AssertPlainAttack(UnitContext unit)
    {
        Assert.Equal(1f, unit.Attack.TimeBetweenHitsInSeriesMultiplier, 0.001f);
        Assert.Equal(1f, unit.Attack.DamageMultiplier, 0.001f);
    }

    /// <summary>
    /// Levels count from 1, so the first value belongs to level 1.
    /// </summary>
    private static StatValueSource Table(params float[] byLevel) =>
        new() { definition = new StatDef(), values = [.. byLevel.Select((value, index) => new StatValue(index + 1, value))] };

    private static Ability Spell(AbilityBehaviourDef def, params BaseEffectData[] effects) =>
        new() { abilityBehaviourDef = def, artifactEffects = [.. effects] };

    private static Ability Zone(float seconds, params BaseEffectData[] effects) =>
        Spell(new AbilityBehaviourZoneDef { targetterPrefab = Targetter(), durationDefault = seconds }, effects);

    /// <summary>
    /// The collider is a trigger, so it notices the units it overlaps without pushing them.
    /// </summary>
    private static AbilityTargetter Targetter()
    {
        var root = new SceneObject("Targetter");
        root.Add(new CapsuleCollider { IsTrigger = true, Radius = 1f, Height = 4f });
        return root.Add<AbilityTargetter>();
    }

    /// <summary>
    /// Builds a template to give to the pool, not a unit in play.
    /// </summary>
    private static UnitContext Unit(Team team)
    {
        var root = new SceneObject("Unit");
        root.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        root.Add(new Health { maxHealthStatData = new() { defaultBaseValueProvider = new() { baseValue = 200f } } });
        root.Add(new AIDiscoverable { myDiscoveryMask = AIDiscoveryMask.LandUnit });
        root.Add<PrimaryMeleeAttack>();
        root.Add<AIPerception>();
        root.Add<UnitAbilitiesContainer>();
        return root.Add(new UnitContext { contextTeam = team });
    }

    /// <summary>
    /// The step gives the new unit a frame in the scene before a test acts on it.
    /// </summary>
    private UnitContext Spawn(Team team, float x = 0f)
    {
        var unit = Pool.Spawn(Unit(team), Vector3.UnitX * x, Quaternion.Identity);
        Step();
        return unit;
    }

    /// <summary>
    /// Zero seconds make a single hit. The flag decides whether the amount is read as health points
    /// or as a percentage.
    /// </summary>
    private HealthEffectData Damage(float amount, float seconds = 0f, bool percent = false)
    {
        var effect = new HealthEffectData { type = HealthEffectData.HealthActionType.Damage, valueTable = Table(amount) };
        effect.valueTable.definition.valueType = percent ? StatValueType.Percent : StatValueType.RawNumber;
        return Effect(effect, seconds);
    }

    private AttackModifierEffectData Frenzy(float seconds) =>
        Effect(new AttackModifierEffectData { attackSpeedMultiplier = Table(50f), damageMultiplier = Table(20f) }, seconds);

    /// <summary>
    /// The masks aim cast abilities at the other team's land units. Effects applied straight to a
    /// container work on our own units too, as the attack modifiers show.
    /// </summary>
    private T Effect<T>(T effect, float seconds)
        where T : BaseEffectData
    {
        (effect.Name, effect.durationTable) = ($"Effect{++effectsMade}", Table(seconds));
        (effect.teamMask, effect.targetDiscoveryMask) = (theirs, AIDiscoveryMask.LandUnit);
        return effect;
    }

    /// <summary>
    /// Only the Date header is filled in, with the time of the test clock.
    /// </summary>
    private sealed class TimeServer(TimeProvider clock) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(new HttpResponseMessage { Headers = { Date = clock.GetUtcNow() } });
    }
}

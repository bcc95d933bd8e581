/*
 * Stages small fights between units and checks who gets hurt, when and by how much. A test builds
 * a template with helpers such as Fighter, Dummy or the private Thorns, Archer and Commander,
 * changes its components, and only then spawns it, at an offset from the origin. Game time moves
 * only when the test runs frames through Step, RunFor, RunUntil or NextWounds, so an assertion
 * with no such call before it checks an immediate effect. Most expected numbers rest on a plain
 * blow of 10 and a starting health of 100.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brisvel.Engine;
using GameCore;
using GameUtils.Extensions;

namespace Brisvel.Game.Tests.Battle;

public sealed class CombatTests : DuelTest
{
    /// <summary>
    /// The cases vary the frame length and the speed of time, as a long step could carry a unit
    /// past its target or its point. At 30 frames a second and speed 15, one frame covers 15 / 30 =
    /// 0.5 s of game time.
    /// </summary>
    [Theory]
    [InlineData(20, 1f)]
    [InlineData(144, 1f)]
    [InlineData(30, 15f)]
    public void A_guard_runs_down_two_enemies_and_returns_to_its_point_at_any_pace(int framesPerSecond, float speed)
    {
        var guard = Spawn(Animated(Fighter(new PrimaryMeleeAttack())));
        UnitContext[] enemies = [Spawn(Dummy(health: 30f), 6f), Spawn(Dummy(health: 30f), -7f, 3f)];
        var deaths = 0;
        Array.ForEach(enemies, enemy => enemy.Health.OnDied.AddListener(() => deaths++));
        Time.Scale = speed;

        RunUntil(() => deaths == 2, 40f, 1f / framesPerSecond);
        RunUntil(() => Vector3.Distance(guard.Transform.Position, At(0f)) < 0.1f, 10f, 1f / framesPerSecond);
    }

    /// <summary>
    /// A condition of N picks out each Nth hit, and the percentages add up on one blow. Hits 2, 4
    /// and 6 are critical (10 + 100% = 20) and hit 3 is blocked (10 - 50% = 5). Hit 6 is both, 10 *
    /// (1 + 1 - 0.5) = 15, where multiplying them would give 10.
    /// </summary>
    [Fact]
    public void Criticals_blocks_and_drains_come_on_their_beats()
    {
        var unit = Spawn(Fighter(new PrimaryMeleeAttack
        {
            criticalConditionStatData = Fixed(2f),
            criticalMultiplierStatData = Fixed(100f),
            healthDrainConditionStatData = Fixed(4f),
            healthDrainMultiplierStatData = Fixed(50f),
        }));
        var enemy = Spawn(Dummy(new() { blockConditionStatData = Fixed(3f), blockMultiplierStatData = Fixed(50f) }), 5f);
        Step();
        // The wound makes room for the drain to show. Hit 4 deals 20 and gives back half of it, so
        // health goes from 100 to 50 and then to 60.
        unit.Health.TakeDamage(50f);

        Assert.Equal([10f, 20f, 5f, 20f, 10f, 15f], NextWounds(enemy, 6));
        Assert.Equal(60f, unit.Health.CurrentValue);
    }

    /// <summary>
    /// Both attacks sit on one unit. The special one opens with 25, its series of one blow is then
    /// spent, and three plain blows of 10 fill the 2.5 s cooldown before it takes over again.
    /// </summary>
    [Fact]
    public void A_special_attack_takes_over_whenever_its_series_is_ready()
    {
        var template = Fighter(new PrimaryMeleeAttack());
        template.Add(new SpecialMeleeAttack
        {
            damageStatData = Fixed(25f),
            rangeStatData = Fixed(1.5f),
            seriesLengthStatData = Fixed(1f),
            seriesCooldownStatData = Fixed(2.5f),
        });
        Spawn(template);

        Assert.Equal([25f, 10f, 10f, 10f, 25f], NextWounds(Spawn(Dummy(), 2f), 5));
    }

    /// <summary>
    /// The reflected 1000% of a blow of 10 is 100, the attacker's whole health. The enemy must
    /// still lose its 10, and the dead attacker must leave the enemy's list of attackers.
    /// </summary>
    [Fact]
    public void A_blow_lands_although_its_reflection_kills_the_attacker()
    {
        var weapon = new PrimaryMeleeAttack { impactVfxPositioning = BaseWeaponAttack.ImpactVfxPositioning.OnTargetTransform };
        var (unit, enemy) = (Spawn(Fighter(weapon)), Spawn(Thorns(), 2f));

        Assert.Equal([10f], NextWounds(enemy, 1));
        Assert.True(unit.Health.IsDead);
        Assert.Empty(enemy.Attackable.Attackers);
    }

    [Fact]
    public void An_area_blow_hurts_the_enemies_in_it_and_no_friend()
    {
        Spawn(Fighter(new PrimaryMeleeAttack { areaRadius = 2f, areaCenter = Vector3.Forward * 2f }));
        var friend = Fighter(new PrimaryMeleeAttack());
        // With its control off the friend neither walks nor strikes, so the wounds counted below
        // come from one unit, and its position can be compared exactly at the end.
        friend.GetComponent<AIControllable>()!.Enabled = false;
        // Measured from an area centre 2 ahead of the origin, these stand about 0, 1.4, 5 and 1.5
        // away. The third is therefore out of the radius of 2, while the friend is inside it and
        // can be spared only for its team.
        UnitContext[] others = [Spawn(Dummy(), 2f), Spawn(Dummy(), 3f, 1f), Spawn(Dummy(), 7f), Spawn(friend, 2f, -1.5f)];

        NextWounds(others[0], 1);
        Assert.Equal([90f, 90f, 100f, 100f], others.Select(unit => unit.Health.CurrentValue));

        // The friend was told to keep out of it: only the area blows land, one a second.
        RunFor(2.5f);
        // Two more blows fit into 2.5 s, which takes both enemies from 90 to 70.
        Assert.Equal([70f, 70f, 100f, 100f], others.Select(unit => unit.Health.CurrentValue));
        Assert.Equal(At(2f, -1.5f), others[3].Transform.Position);
    }

    /// <summary>
    /// Counts whole frames between blows rather than seconds, so a cooldown that slips by even one
    /// frame at one of these rates fails.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void Blows_follow_one_another_at_the_hit_cooldown_to_the_frame(int framesPerSecond)
    {
        var unit = Spawn(Fighter(new PrimaryMeleeAttack()));
        // The enemy stands close by, and its 1000 health outlasts the four blows.
        var enemy = Spawn(Dummy(health: 1000f), 1.4f);
        var frames = new List<int>();
        enemy.Health.OnDamageTaken.AddListener(_ => frames.Add(Time.Frame));
        // Four blows give the three gaps compared below. Rounding matters there because the
        // product of a float cooldown and the rate may fall just under a whole number, which a
        // bare cast would cut down by one.
        RunUntil(() => frames.Count == 4, 10f, 1f / framesPerSecond);

        var cooldown = unit.GetComponent<PrimaryMeleeAttack>()!.TimeBetweenHitsInSeries;
        Assert.Equal(
            Enumerable.Repeat((int)MathF.Round(cooldown * framesPerSecond), 3),
            frames.Zip(frames.Skip(1), (first, next) => next - first));
    }

    /// <summary>
    /// The front target reflects at 1000%, so an archer still at 100 shows that shots are not
    /// reflected. Two piercing arrows take 10 each from the one behind, leaving 80; other arrows
    /// stop at the front target and leave it at 100.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100f)]
    [InlineData(true, false, 100f)]
    [InlineData(false, true, 80f)]
    public void Shots_land_unreflected_and_only_piercing_ones_fly_on(bool ballistic, bool piercing, float leftBehind)
    {
        var archer = Spawn(Archer(ballistic, piercing));
        var (front, behind) = (Spawn(Thorns(), 8f), Spawn(Dummy(), 10f));

        Assert.Equal([10f, 10f], NextWounds(front, 2));
        // The second arrow has only just reached the front target, and needs this time to cover
        // the 2 units to the one behind.
        RunFor(0.3f);
        Assert.Equal((100f, leftBehind), (archer.Health.CurrentValue, behind.Health.CurrentValue));
    }

    [Fact]
    public void A_shot_outlives_its_shooter()
    {
        var (archer, enemy) = (Spawn(Archer(ballistic: true, piercing: false)), Spawn(Dummy(), 8f));
        // The archer may go only once an arrow is in flight, or there would be nothing left to hit
        // the enemy.
        RunUntil(() => Scenes.Find<Projectile>() is not null);

        Pool.Despawn(archer);
        Assert.Equal([10f], NextWounds(enemy, 1));
    }

    /// <summary>
    /// No frame runs between a kill and the count after it, so the list has to shrink at the death
    /// itself and not at the next look round.
    /// </summary>
    [Fact]
    public void A_perception_drops_an_enemy_as_it_dies_and_looks_again_once_none_is_left()
    {
        var perception = Spawn(Fighter(new PrimaryMeleeAttack())).Perception;
        var (first, second) = (Spawn(Dummy(), 8f), Spawn(Dummy(), -8f));
        Step();
        Assert.Equal(2, perception.AvailableEnemiesCount);

        first.Health.Kill();
        Assert.Equal(1, perception.AvailableEnemiesCount);
        Assert.DoesNotContain(first.Attackable, perception.AvailableEnemies);

        // Long before the next look round is due.
        var third = Spawn(Dummy(), 10f, 3f);
        Step();
        // The count falls to 0 although the third enemy already stands in sight, since it has not
        // been looked for yet. The empty list is what makes the next frame look again.
        second.Health.Kill();
        Assert.Equal(0, perception.AvailableEnemiesCount);
        Step();
        Assert.Equal(third.Attackable, Assert.Single(perception.AvailableEnemies));
    }

    /// <summary>
    /// The body's own collider is switched off and a child carries the one that counts, so an enemy
    /// can be found only by going from the child's collider up to the body that owns it.
    /// </summary>
    [Fact]
    public void A_perception_finds_a_body_by_the_collider_it_carries_wherever_that_goes()
    {
        var perception = Spawn(Fighter(new PrimaryMeleeAttack())).Perception;
        var template = Dummy();
        template.GetComponent<CapsuleCollider>()!.Enabled = false;
        var carrier = template.AddChild("Carrier");
        carrier.Layer = template.Layer;
        carrier.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = Vector3.Up });
        var (first, second) = (Spawn(template, 8f), Spawn(template, -8f));
        Step();
        // The order of discovery is not part of the rule. False sorts before true, so the first
        // body comes first here whichever was found earlier.
        Assert.Equal([first.Attackable, second.Attackable], perception.AvailableEnemies.OrderBy(enemy => enemy == second.Attackable));

        // The first body's collider now belongs to the second, which is then seen through both.
        first.SceneObject.Transform.Find("Carrier")!.SetParent(second.Transform);
        perception.RediscoverTargets();
        // The list holds an entry for each collider found, not for each body, hence the same enemy
        // twice.
        Assert.Equal([second.Attackable, second.Attackable], perception.AvailableEnemies);
    }

    [Fact]
    public void A_perception_keeps_no_body_alive_that_it_once_saw()
    {
        var perception = Spawn(Fighter(new PrimaryMeleeAttack())).Perception;
        var seen = SeeAndDestroy(perception);
        // The first collection queues finalizers, the wait lets them run, and the second frees
        // what they still held. Only a reference kept by live objects can then keep the collider
        // alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(seen.IsAlive);
    }

    [Fact]
    public void A_perception_sees_as_far_as_the_longest_attack_whatever_its_own_range_becomes()
    {
        // Reach 20 and a body of radius 0.5, against a sight of 15.
        var template = Fighter(new PrimaryMeleeAttack(), range: 20f);
        var unit = Spawn(template);
        Step();
        Assert.Equal(20.5f, unit.Perception.DiscoveryRange);

        // The range in force is the larger of the one set and the reach of 20.5, and it is settled
        // during the next frame, hence the Step before each check. The last value, 25, lies above
        // the reach, so it would show in the next life if it were carried over.
        foreach (var (sight, seen) in new[] { (30f, 30f), (5f, 20.5f), (25f, 25f) })
        {
            unit.Perception.DiscoveryRange = sight;
            Step();
            Assert.Equal(seen, unit.Perception.DiscoveryRange);
        }

        // In its next life the unit starts from its own sight again.
        Pool.Despawn(unit.SceneObject);
        Step();
        unit = Spawn(template);
        Step();
        Assert.Equal(20.5f, unit.Perception.DiscoveryRange);
    }

    /// <summary>
    /// The second group joins the first. Two attackers share two targets as one each; with three
    /// more there are five for 2 * 2 places, so each target has two and one unit is left without a
    /// place.
    /// </summary>
    [Fact]
    public void A_crowd_spreads_over_its_targets_and_respects_their_limit()
    {
        var template = Fighter(new PrimaryMeleeAttack());
        var enemy = Dummy(new() { isNumberOfAttackersLimited = true, maxNumberOfAttackers = 2 }, 1000f);
        UnitContext[] enemies = [Spawn(enemy, 4f), Spawn(enemy, 8f)];
        foreach (var (newcomers, attackers) in new[] { (2, 1), (3, 2) })
        {
            for (var i = 0; i < newcomers; i++)
            {
                Spawn(template, 0f, i);
            }

            RunFor(2f);
            Assert.All(enemies, target => Assert.Equal(attackers, target.Attackable.Attackers.Count));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Attackers_that_come_in_single_file_stand_side_by_side_at_their_target(bool wall)
    {
        var shape = wall ? new BoxCollider { Size = new Vector3(14f, 3f, 1f), Center = Vector3.Up * 1.5f } : null;
        var target = Spawn(Dummy(health: 100_000f, shape: shape), 8f);
        var template = Fighter(new PrimaryMeleeAttack());
        var attackers = Enumerable.Range(0, 7).Select(place => Spawn(template, -0.9f * place)).ToList();

        // The pattern also fails for a unit with no current attack, so this waits until all seven
        // have a target in reach. The 2 s after it let them settle and strike.
        RunUntil(() => attackers.TrueForAll(unit => unit.AttackController.CurrentAttack is { HasValidTargetInRange: true }));
        RunFor(2f);

        // Each pair is measured twice, once from either side, which does not change the minimum.
        var gaps = attackers.SelectMany(unit => attackers.Where(other => other != unit)
            .Select(other => unit.Transform.Position.DistanceXZ(other.Transform.Position)));
        Assert.True(gaps.Min() > 0.9f, $"two attackers stand {gaps.Min():F2} apart");
        Assert.Equal(7, target.Attackable.Attackers.Count);
        // Losing more than 50 takes more than five blows of 10, so the attackers do strike and not
        // just stand there.
        Assert.True(target.Health.CurrentValue < 100_000f - 50f);
    }

    /// <summary>
    /// The first wound marks the moment the weapon takes over. Forbidding the ability after the
    /// cast has begun must not cut it short, so both cases share one time window.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cast_holds_its_time_and_gives_way_to_the_weapon_even_if_forbidden_meanwhile(bool staysAllowed)
    {
        var enemy = Spawn(Dummy(), 2f);
        var commander = Spawn(Commander(enemy.Team));
        RunUntil(() => commander.AbilityAttack.IsInProgress);
        var castAt = Time.Now;
        commander.AbilityAttack.AbilityAllowedToUse = staysAllowed;

        NextWounds(enemy, 1);
        Assert.InRange(Time.Now - castAt, 6.4f, 7.6f);
    }

    /// <summary>
    /// The enemy at 14 is far beyond the cast range of 5. The commander must first walk some 9
    /// units, and has not got that far after 1.5 s.
    /// </summary>
    [Fact]
    public void A_commander_holds_its_cast_while_the_enemy_is_out_of_its_range()
    {
        var enemy = Spawn(Dummy(), 14f);
        var commander = Spawn(Commander(enemy.Team));
        RunFor(1.5f);
        Assert.False(commander.AbilityAttack.IsInProgress);
        RunUntil(() => commander.AbilityAttack.IsInProgress);
    }

    private SceneObject Thorns() =>
        Dummy(new() { reflectionConditionStatData = Fixed(1f), reflectionMultiplierStatData = Fixed(1000f) });

    /// <summary>
    /// Only gravity sets a ballistic arrow apart. The range of 9 reaches a target at 8 but not one
    /// at 10, so whatever stands there can be hit only by an arrow that flies on.
    /// </summary>
    private SceneObject Archer(bool ballistic, bool piercing)
    {
        var arrow = new SceneObject("Arrow");
        arrow.Add(new CapsuleCollider { Radius = 0.2f, Height = 0.4f, IsTrigger = true });
        arrow.Add(new RigidBody { UseGravity = ballistic });
        var shot = arrow.Add(new Projectile { isPiercing = piercing, lifetime = 0.9f });
        return Fighter(new PrimaryRangeAttack { projectilePrefab = shot }, range: 9f);
    }

    /// <summary>
    /// The ability works on the team passed in, which has to be that of the enemy. Its cooldown of
    /// 30 s outlasts the timed cast, so no second one gets in the way.
    /// </summary>
    private SceneObject Commander(Team enemies)
    {
        var template = Fighter(new PrimaryMeleeAttack());
        template.Add<AbilityAttack>().defaultAbility = new Ability
        {
            abilityBehaviourDef = new AbilityBehaviourZoneDef(),
            artifactEffects = [new HealthEffectData { teamMask = enemies, targetDiscoveryMask = AIDiscoveryMask.LandUnit }],
            cooldownTable = new() { values = [new(1, 30f)] },
            castRange = new() { values = [new(1, 5f)] },
        };
        return template;
    }

    /// <summary>Out of line, so that no local of the test holds the body.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SeeAndDestroy(AIPerception perception)
    {
        var enemy = Spawn(Dummy(), 8f);
        Step();
        Assert.Equal(enemy.Attackable, Assert.Single(perception.AvailableEnemies));
        // Only a weak reference leaves this method, as a plain one would itself keep the collider
        // alive.
        var collider = new WeakReference(enemy.GetComponent<CapsuleCollider>());
        enemy.Health.Kill();
        enemy.SceneObject.Destroy();
        // Perception gets a frame after the destruction, a forced look and another frame, so it
        // has had every occasion to replace what it found before.
        Step();
        perception.RediscoverTargets();
        Step();
        return collider;
    }
}

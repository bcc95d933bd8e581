/*
 * Follows a unit's health from spawn through damage and death to its next life out of the pool.
 * Spawn may hand back the very object that was despawned, so several tests end one life, spawn the
 * same template again and look for anything left over. Death runs in stages, which the tests tell
 * apart by the torso's IsKinematic, the height of the unit and whether the pool still counts it as
 * spawned. Game time passes only in Step, RunFor, RunUntil and NextWounds.
 */
using System.Numerics;
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class HealthTests : DuelTest
{
    /// <summary>
    /// Health moves by as much as the maximum does: 70 of 100 becomes 120 of 150, or 20 of 50. At
    /// 20 of 100 a maximum of 50 would give -30, so it stops at 1, while a dead unit stays at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 150f, 120f)]
    [InlineData(30f, 50f, 20f)]
    [InlineData(80f, 50f, 1f)]
    [InlineData(100f, 150f, 0f)]
    public void A_new_maximum_moves_health_but_neither_kills_nor_revives(float damage, float maximum, float left)
    {
        var health = Spawn(Dummy()).Health;
        var deaths = 0;
        health.OnDied.AddListener(() => deaths++);
        Step();
        health.TakeDamage(damage);

        health.MaxValue = maximum;
        Assert.Equal((maximum, left), (health.MaxValue, health.CurrentValue));
        // In the last case the damage has already killed the unit, so this must not report a
        // second death; in the others it is the first.
        health.Kill();
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_new_life_is_immune_for_its_time_in_game_time_however_fast_the_frames()
    {
        var template = Dummy();
        template.GetComponent<Health>()!.spawnImmunityTime = 0.5f;
        var health = Spawn(template).Health;
        Step();
        Time.Scale = 2f;

        // At double speed each frame counts twice: 14 frames must stay inside the 0.5 s of
        // immunity, and two more must pass it.
        Step(14, FrameTime);
        health.TakeDamage(10f);
        Assert.Equal(100f, health.CurrentValue);
        Step(2, FrameTime);
        health.TakeDamage(10f);
        Assert.Equal(90f, health.CurrentValue);

        // The immunity has run out in this life, so the next one shows whether its time starts
        // afresh.
        Pool.Despawn(health.SceneObject);
        health = Spawn(template).Health;
        Step();
        health.TakeDamage(10f);
        Assert.Equal(100f, health.CurrentValue);
        Time.Scale = 1f;
    }

    /// <summary>
    /// The damage of 1 is far from deadly, but its listener kills the unit while TakeDamage is
    /// still under way. The death must not be reported again when that call resumes.
    /// </summary>
    [Fact]
    public void A_death_is_reported_once_when_a_listener_deals_the_last_blow()
    {
        var health = Spawn(Dummy()).Health;
        var deaths = 0;
        health.OnDied.AddListener(() => deaths++);
        health.OnDamageTaken.AddListener(_ => health.Kill());
        Step();

        health.TakeDamage(1f);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void The_dead_fall_go_limp_and_leave_the_field()
    {
        var unit = Spawn(Animated(Dummy()));
        var torso = unit.GetComponentInChildren<RigidBody>()!;
        Step();

        unit.Health.Kill();
        RunFor(0.4f);
        // While kinematic, the torso is turned by the animation and not by physics. Soon after, it
        // is released to physics and goes limp.
        Assert.True(torso.IsKinematic && Quaternion.Angle(torso.Transform.LocalRotation, Quaternion.Identity) > 10f);
        RunFor(0.3f);
        Assert.False(torso.IsKinematic);
        RunUntil(() => !Pool.IsSpawned(unit.SceneObject), 16f);
    }

    [Fact]
    public void A_corpse_is_drawn_cheaply_once_it_sinks_and_its_next_life_in_full()
    {
        var template = Animated(Dummy());
        // The model needs a renderer for its Sinking flag to be read; a mesh with nothing in it is
        // enough.
        template.Transform.Find("Model/Torso")!.SceneObject.Add(new MeshRenderer { Mesh = new Mesh("Torso", []) });
        var unit = Spawn(template);
        var torso = unit.GetComponentInChildren<MeshRenderer>()!;
        Step();

        unit.Health.Kill();
        RunFor(9f);
        Assert.False(torso.Sinking);
        // A height below 0 is the sign that the corpse has begun to sink.
        RunUntil(() => unit.Transform.Position.Y < 0f, 2f);
        Assert.True(torso.Sinking);
        RunUntil(() => !Pool.IsSpawned(unit.SceneObject), 6f);

        // Only the same object coming back makes the next check meaningful, as a new one would
        // never have sunk.
        Assert.Same(unit, Spawn(template));
        Step();
        Assert.False(torso.Sinking);
    }

    [Fact]
    public void A_corpse_that_sinks_in_steps_sinks_as_deep_as_a_smooth_one()
    {
        var unit = Spawn(Animated(Dummy()));
        var death = unit.GetComponent<Deathable>()!;
        Step();
        unit.Health.Kill();

        RunFor(death.corpseStayingTime + 2.5f);
        // The corpse sinks one unit in corpseDecayingTime + 1 seconds. With a decaying time of 4
        // it would be 2.5 / 5 = 0.5 deep after 2.5 s; the bounds allow 0.05 s either way.
        Assert.InRange(-unit.Transform.Position.Y, 2.45f / (death.corpseDecayingTime + 1f), 2.55f / (death.corpseDecayingTime + 1f));
    }

    [Fact]
    public void In_a_crowd_of_corpses_the_first_to_fall_sinks_before_its_time()
    {
        var template = Animated(Dummy());
        // Integer division and remainder lay the 49 units out in 7 rows of 7, 3 apart, from -9 to
        // 9.
        var dead = Enumerable.Range(0, 49).Select(i => Spawn(template, i / 7 * 3f - 9f, i % 7 * 3f - 9f)).ToList();
        Step();

        dead.ForEach(unit => unit.Health.Kill());
        RunFor(1f);

        // One corpse of the 49 is too many, and the first to die makes way within a second while
        // the other 48 still lie at height 0.
        Assert.True(dead[0].Transform.Position.Y < 0f);
        Assert.All(dead.Skip(1), unit => Assert.Equal(0f, unit.Transform.Position.Y));
        RunUntil(() => !Pool.IsSpawned(dead[0].SceneObject), 6f);
    }

    [Fact]
    public void A_corpse_put_away_early_comes_back_standing_and_stays_until_it_falls_again()
    {
        var template = Animated(Dummy());
        var unit = Spawn(template);
        var torso = unit.GetComponentInChildren<RigidBody>()!;
        Step();
        unit.Health.Kill();
        RunFor(1f);
        Pool.Despawn(unit.SceneObject);

        Assert.Same(unit, Spawn(template));
        // These 20 s are longer than a whole death takes, so a countdown left from the first life
        // would put the living unit away.
        RunFor(20f);
        Assert.True(Pool.IsSpawned(unit.SceneObject));
        Assert.Equal((0f, true), (unit.Transform.Position.Y, torso.IsKinematic));

        unit.Health.Kill();
        RunUntil(() => !Pool.IsSpawned(unit.SceneObject), 16f);
    }

    [Fact]
    public void A_pooled_unit_comes_back_clean_and_fights_again()
    {
        // A critical each third hit makes the count of blows visible. Two land before the death;
        // if the count were kept, the next life would open with 20 and not with 10, 10, 20.
        var weapon = new PrimaryMeleeAttack { criticalConditionStatData = Fixed(3f), criticalMultiplierStatData = Fixed(100f) };
        var template = Animated(Fighter(weapon));
        var (unit, enemy) = (Spawn(template), Spawn(Dummy(health: 1000f), 4f));
        NextWounds(enemy, 2);
        (unit.Attack.DamageMultiplier, unit.Health.MaxValue, unit.Health.IsVulnerable) = (5f, 300f, false);
        // The unit was just made invulnerable, so an ordinary kill could not be relied on here.
        unit.Health.Kill(ignoreInvulnerability: true);
        Assert.Empty(enemy.Attackable.Attackers);
        RunUntil(() => !Pool.IsSpawned(unit.SceneObject));

        Assert.Same(unit, Spawn(template, -4f));
        Step(3);
        var torso = unit.GetComponentInChildren<RigidBody>()!;
        Assert.Equal((100f, true, true), (unit.Health.CurrentValue, unit.Health.IsVulnerable, unit.Attackable.IsValid));
        // The torso fell and went limp, so its place and rotation in the model have to be put
        // back, or the unit would rise in the pose it died in.
        Assert.Equal((Vector3.Up, Quaternion.Identity), (torso.Transform.LocalPosition, torso.Transform.LocalRotation));
        Assert.True(torso.IsKinematic && unit.Collider.Enabled);
        Assert.Equal([10f, 10f, 20f], NextWounds(enemy, 3));

        // A second death must go limp as the first did, which shows that the death itself was
        // reset too.
        unit.Health.Kill();
        RunUntil(() => !torso.IsKinematic, 1f);
    }
}

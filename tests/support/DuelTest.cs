/*
 * Builds the scene for combat tests: a ground to walk on, and units put together from components
 * on two opposing teams. Dummy and Fighter return templates made by Body, Animated can add a model
 * to one, and Spawn places it in the world. RunUntil and NextWounds then step the engine until
 * something has happened. Stats are fixed numbers, so expected results can be worked out by hand.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.Tests;
using GameCore;

namespace Brisvel.Testing;

/// <summary>An open field, and bare fighters with round numbers: 100 health, and 10 damage once a second.</summary>
public abstract class DuelTest : EngineTest
{
    private const int OurLayer = 1, TheirLayer = 2, RagdollLayer = 3;

    /// <summary>
    /// The two teams mirror each other: what one has as its ally layer, the other has as its enemy
    /// layer. A body must therefore get the layer that matches its team, or its own side would
    /// target it.
    /// </summary>
    private readonly Team ours = Side(OurLayer, TheirLayer), theirs = Side(TheirLayer, OurLayer);

    protected DuelTest() => Create("Ground").Add(new NavigationArea { Size = new Vector2(80f) });

    protected static StatData Fixed(float value) => new() { defaultBaseValueProvider = new() { baseValue = value } };

    /// <summary>Away from the world's origin, which stands for no place.</summary>
    protected static Vector3 At(float z, float x = 0f) => new(x + 5f, 0f, z);

    /// <summary>
    /// The depth comes before the sideways offset, so Spawn(template, 3f) lands at (5, 0, 3).
    /// </summary>
    protected static UnitContext Spawn(SceneObject template, float z = 0f, float x = 0f) =>
        Pool.Spawn(template, At(z, x), Quaternion.Identity).GetComponent<UnitContext>()!;

    /// <summary>Gives a body a model that strikes half-way through a clip, and goes limp half-way through its fall.</summary>
    protected static SceneObject Animated(SceneObject body)
    {
        // The clip and the ragdoll find their parts in this hierarchy; the clip addresses the
        // child by the name "Torso", so renaming one means renaming both.
        var model = body.AddChild("Model");
        var torso = model.AddChild("Torso");
        torso.Layer = RagdollLayer;
        torso.Transform.LocalPosition = Vector3.Up;
        torso.Add(new RigidBody { RestHeight = 0.2f });
        model.Add<MeshMapper>();
        model.Add<Animator>().Controller = new AnimatorController()
            .State("Idle")
            .State(new AnimationClip("Fall", 1f).Pitch("Torso", 0, 80).Event(0.5f, "EnableRagdoll"))
            .FromAny("Fall", When.True("Dying"))
            .On("Attack", new AnimationClip("Strike", 0.4f).Event(0.2f), then: "Idle");
        body.Add<Animable>();
        // Body adds the Deathable, so the argument has to come from Dummy or Fighter; any other
        // object without one fails here.
        var death = body.GetComponent<Deathable>()!;
        // Both flags are needed for a death that begins with the Fall clip and turns into a
        // ragdoll at the clip's event, 0.5 s in.
        death.deathTypeMask = Deathable.DeathTypeMask.Animation | Deathable.DeathTypeMask.Ragdoll;
        death.ragdollLayerMask = LayerMask.Of(RagdollLayer);
        return body;
    }

    /// <summary>An enemy that only stands there; round unless it is given another shape.</summary>
    protected SceneObject Dummy(Attackable? defence = null, float health = 100f, Collider? shape = null) =>
        Body(theirs, TheirLayer, defence ?? new(), health, shape);

    protected SceneObject Fighter(BaseWeaponAttack weapon, float range = 1.5f)
    {
        // The weapon's damage, range and cooldown are overwritten below, so values that a test
        // sets on them beforehand are lost.
        var body = Body(ours, OurLayer, new(), 100f);
        (weapon.damageStatData, weapon.rangeStatData, weapon.hitsCooldownStatData) = (Fixed(10f), Fixed(range), Fixed(1f));
        body.Add(weapon);
        body.Add(new AIPerception { defaultTargetsDiscoveryMask = AIDiscoveryMask.LandUnit, defaultDiscoveryRange = 15f });
        body.Add<AttackController>();
        body.Add<NavigationAgent>();
        body.Add(new Moveable { walkingSpeedStatData = Fixed(3f), runningSpeedStatData = Fixed(4f) });
        body.Add(new AIControllable { behaviourType = AIBehaviourType.BarrackGuard });
        return body;
    }

    protected void RunUntil(Func<bool> condition, float seconds = 30f, float frameTime = FrameTime)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The deadline counts engine time, not real time, and a smaller frameTime means more steps
        // for the same wait.
        for (var deadline = Time.Now + seconds; !condition(); Step(1, frameTime))
        {
            Assert.True(Time.Now < deadline, $"Still waiting after {seconds} s.");
        }
    }

    /// <summary>What each of the next blows costs a unit.</summary>
    protected List<float> NextWounds(UnitContext unit, int count)
    {
        // Several blows can land within one step, so the list may hold more than count entries.
        var wounds = new List<float>();
        unit.Health.OnDamageTaken.AddListener(wounds.Add);
        RunUntil(() => wounds.Count >= count);
        // This method group makes a new delegate, but it equals the one added because both have
        // the same list and method.
        unit.Health.OnDamageTaken.RemoveListener(wounds.Add);
        return wounds;
    }

    private static Team Side(int own, int other) =>
        new() { physicsMaskAllies = LayerMask.Of(own), physicsMaskEnemies = LayerMask.Of(other) };

    private static SceneObject Body(Team team, int layer, Attackable defence, float health, Collider? shape = null)
    {
        var body = new SceneObject("Unit") { Layer = layer };
        // The capsule is 2 high and centred 1 above the origin, so its bottom rests at the unit's
        // own position.
        body.Add(shape ?? new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = Vector3.Up });
        body.Add(new UnitContext { contextTeam = team });
        body.Add(new Health { maxHealthStatData = Fixed(health) });
        body.Add(new AIDiscoverable { myDiscoveryMask = AIDiscoveryMask.LandUnit });
        body.Add(defence);
        body.Add<Deathable>();
        return body;
    }
}

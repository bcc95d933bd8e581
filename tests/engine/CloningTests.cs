/*
 * Checks what copies of a component share with their template, and how pooled objects pass from
 * one life to the next. The cloning tests fill a Panel with references of several shapes and
 * compare the copy's with the template's. The pool tests spawn, despawn and respawn a Probe, and
 * read the order of its hooks from the trace.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class CloningTests : EngineTest
{
    [Fact]
    public void A_clone_points_into_itself_shares_what_lies_outside_and_starts_with_fresh_state()
    {
        // Built outside a scene, so the template itself is not active, while its clone must be.
        var template = new SceneObject("Panel");
        var child = template.AddChild("Child").Transform;
        var panel = template.Add(new Panel
        {
            outside = Create().Transform,
            asset = new Definition(),
            rows = [new Row(child)],
            byName = new() { ["child"] = (child, 3) },
            Target = child,
        });
        panel.clicked.Bind(panel.Count);
        panel.clicked.Bind(panel.Add, 10);
        // Bound handlers move to the copy and added listeners do not. Invoking the copy's event
        // thus gives 1 + 10 = 11 on the copy, and the template keeps the 1 from its own Count
        // call. A copied listener would make one of the two numbers higher.
        panel.clicked.AddListener(panel.Count);
        panel.Count();

        var copy = panel.Clone();
        copy.clicked.Invoke();

        var twin = copy.Transform.Find("Child");
        Assert.NotSame(child, twin);
        Assert.All([copy.rows[0].Target, copy.byName["child"].Target, copy.Target], target => Assert.Same(twin, target));
        Assert.Same(panel.outside, copy.outside);
        Assert.Same(panel.asset, copy.asset);
        Assert.Equal((1, 11), (panel.Clicks, copy.Clicks));
        Assert.Equal((false, true), (panel.IsActiveAndEnabled, copy.IsActiveAndEnabled));
    }

    [Fact]
    public void A_handler_that_captures_a_variable_cannot_be_bound()
    {
        var panel = new Panel();

        // The lambda's target is a closure and not a component, so a clone could not redirect it
        // to itself.
        Assert.Throws<ArgumentException>(() => panel.clicked.Bind(() => panel.Count()));
    }

    [Fact]
    public void A_reused_object_is_posed_before_its_hook_and_outlives_the_delayed_despawn_of_its_last_life()
    {
        var template = new SceneObject("a").Add<Probe>();
        var first = Pool.Spawn(template);
        Pool.Despawn(first, delay: 1f);
        // The immediate despawn overtakes the delayed one, and the repeat must do nothing: the
        // trace holds a single despawn. No frame has run, so start comes in the second life.
        Pool.Despawn(first);
        Pool.Despawn(first);
        first.react = (probe, hook) => Assert.True(hook is not "spawn" || probe.Transform.Position == Vector3.One);

        var second = Pool.Spawn(template, Vector3.One, Quaternion.Identity);
        // Two seconds pass the delay of one, so a despawn still pending from the first life would
        // show in the trace.
        RunFor(2f);

        Assert.Same(first, second);
        Assert.Equal("a.create a.enable a.spawn a.despawn a.disable a.enable a.spawn a.start", Probe.Take());
        Assert.NotSame(first, Pool.Spawn(template));
    }

    [Fact]
    public void An_object_can_despawn_itself_from_its_spawn_hook()
    {
        var template = new SceneObject("a").Add<Probe>();
        var probe = Pool.Spawn(template);
        Pool.Despawn(probe);
        // Set after the first life, so the hook fires on reuse. Spawn is still running when the
        // object goes back, and must not switch it on or count it as spawned afterwards.
        probe.react = (self, hook) =>
        {
            if (hook == "spawn")
            {
                Pool.Despawn(self);
            }
        };

        Pool.Spawn(template);

        Assert.False(probe.SceneObject.ActiveSelf);
        Assert.False(Pool.IsSpawned(probe.SceneObject));
    }

    private sealed class Definition : DataAsset;

    private sealed record Row(Transform Target);

    /// <summary>
    /// Holds a reference in a field, a list of records, a dictionary of tuples and a property,
    /// since the cloner has to redirect each shape.
    /// </summary>
    private sealed class Panel : Component
    {
        public readonly EngineEvent clicked = new();
        public Transform? outside;
        public Definition? asset;
        public List<Row> rows = [];
        public Dictionary<string, (Transform Target, int Weight)> byName = [];

        public Transform? Target { get; set; }

        public int Clicks { get; private set; }

        public void Count() => Clicks++;

        public void Add(int amount) => Clicks += amount;
    }
}

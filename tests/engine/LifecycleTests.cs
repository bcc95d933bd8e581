/*
 * Checks the order in which scenes, objects and components get their hooks, from waking to
 * closing. Components derived from Probe write each hook into a shared trace as "name.hook" and
 * may run a react callback, with which tests interfere in the middle of a hook. Take returns the
 * trace as one string and empties it, so tests call it once after the setup to drop the waking
 * entries. Work that waits for a frame happens in Step.
 */
using System.Collections;

namespace Brisvel.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void A_scene_wakes_in_execution_order_and_its_waiter_resumes_before_first_frame_hooks()
    {
        Scenes.Register(new SceneDefinition("scenes/Level", scene =>
        {
            scene.Add("late").Add<Probe>();
            // The object added first wakes last, because the order of -5 goes before. Finding the
            // other's component from these hooks shows that the whole scene is built before
            // anything in it wakes.
            scene.Add("early").Add<InheritsEarly>().react = (_, _) => Assert.NotNull(scene.Roots[0].GetComponent<Probe>());
        }));
        IEnumerator Load()
        {
            yield return Scenes.LoadAsync("Level");
            Probe.Trace.Add("loaded");
        }

        Create().Transform.StartRoutine(Load());
        Step();

        // One frame covers the load, the waiter and the start hooks, in that order, so code after
        // LoadAsync can still prepare objects before they start.
        Assert.Equal("early.create early.enable late.create late.enable loaded early.start late.start", Probe.Take());
    }

    [Fact]
    public void Reloading_ends_the_old_scenes_first_and_reports_the_boot_scene_before_its_first_frame()
    {
        Create("old").Add<Probe>();
        Scenes.KeepAcrossLoads(Create("kept").Add<Probe>().SceneObject);
        Step();
        Probe.Take();
        // Set after the constructor has loaded the boot scene, so it takes effect with the reload.
        BuildBoot = scene => scene.Add("new").Add<Probe>();
        Scenes.ActiveChanged += (_, _) => Probe.Trace.Add("active");

        Scenes.ReloadBootAsync();
        Step();

        Assert.Equal("old.disable old.destroy new.create new.enable active new.start", Probe.Take());
        Assert.Single(Scenes.Stack);
        // The kept object left no entry in the trace above, so it lived through the reload without
        // a hook, and it is listed after the new scene's objects.
        Assert.Equal(["new", "kept"], Scenes.FindAll<Probe>().Select(probe => probe.Name));
    }

    [Fact]
    public void Unloading_the_active_scene_makes_the_boot_scene_active()
    {
        Scenes.Register(new SceneDefinition("Level", _ => { }));
        Scenes.LoadAsync("Level");
        Step();
        // Loading alone does not make a scene active. The handler is added after this call, so the
        // trace holds just the change that unloading causes.
        Scenes.SetActive(Scenes.Stack[1]);
        Scenes.ActiveChanged += (_, scene) => Probe.Trace.Add(scene.Name);

        Scenes.UnloadAsync(Scenes.Active);
        Step();

        Assert.Equal("Boot", Probe.Take());
    }

    [Fact]
    public void An_object_wakes_inside_its_first_activation_even_if_it_toggles_itself_meanwhile()
    {
        var root = Create("a");
        // Switched off before the components arrive, so they can be found but have not woken, as
        // the empty trace shows.
        root.SetActive(false);
        root.Add<Probe>().react = (probe, hook) =>
        {
            if (hook == "create")
            {
                // The toggle happens while the object is still waking. It must add no disable and
                // no second create or enable to the trace.
                probe.SceneObject.SetActive(false);
                probe.SceneObject.SetActive(true);
            }
        };
        root.AddChild("b").Add<Probe>();
        Assert.Equal(2, root.GetComponentsInChildren<IPoolable>().Count);
        Assert.Equal("", Probe.Take());

        root.SetActive(true);

        Assert.Equal("a.create b.create b.enable a.enable", Probe.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_silences_listeners()
    {
        var probe = Create("a").AddChild("b").Add<Probe>();
        var raised = new EngineEvent();
        // The listener's target is destroyed before the event is raised, so a "b.spawn" in the
        // trace would mean that the event still called it.
        raised.AddListener(probe.OnSpawn);
        Step();
        Probe.Take();

        // Destroying the parent takes the child along, but both stay alive until the frame ends.
        // The name can be read even after that.
        probe.Transform.Parent!.SceneObject.Destroy();
        Assert.True(probe.IsAlive());
        Step();
        raised.Invoke();

        Assert.False(probe.IsAlive());
        Assert.Equal("b", probe.Name);
        Assert.Equal("b.disable b.destroy", Probe.Take());
        Assert.Empty(Scenes.Active.Roots);
    }

    [Fact]
    public void A_frame_survives_hooks_that_throw_or_disable_others()
    {
        var tickers = "abc".Select(name => Create(name.ToString()).Add<Ticker>()).ToList();
        Step();
        Probe.Take();
        // The exception must cost neither c its update nor the loop its frame, and it is logged
        // once under the component's name. The disabled b is skipped in this same frame.
        tickers[0].react = (_, _) =>
        {
            tickers[1].Enabled = false;
            throw new InvalidOperationException();
        };

        Step();
        // Left in place, the callback would switch b off again and log a second error. Back on, b
        // updates last, because enabling puts it at the end of the order.
        tickers[0].react = null;
        tickers[1].Enabled = true;
        Step();

        Assert.Equal("a.update b.disable c.update b.enable a.update c.update b.update", Probe.Take());
        Assert.Equal("a (Ticker)", Assert.Single(TakeErrors()).Source);
    }

    /// <summary>Few holes are walked past, and many are closed during the walk.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Components_that_leave_and_join_during_a_walk_keep_the_order_of_arrival(int leftBefore)
    {
        var tickers = Enumerable.Range(0, 12).Select(i => Create($"{i}").Add<Ticker>()).ToList();
        Step();
        // Ticker 10 starts switched off in both cases, so that it can join during the walk.
        tickers.Take(leftBefore).Append(tickers[10]).ToList().ForEach(ticker => ticker.Enabled = false);
        tickers[5].react = (_, hook) =>
        {
            if (hook == "update")
            {
                // Tickers 5, 9 and 4 leave while 5 is being updated: the current one, one still to
                // come and one already done. Ticker 10 joins but has to wait for the next frame,
                // so this one goes on with 6, 7, 8 and 11.
                tickers[5].react = null;
                (tickers[5].Enabled, tickers[9].Enabled, tickers[4].Enabled, tickers[10].Enabled) = (false, false, false, true);
            }
        };
        Probe.Take();

        Step();
        tickers[4].Enabled = true;
        Step(2);

        string Updates(params int[] order) => string.Join(' ', order.Where(i => i >= leftBefore).Select(i => $"{i}.update"));
        // The order follows the latest enable and not the number: 10 came back before 4, so both
        // go to the end in that order. With leftBefore at 3 this reads 3, 6, 7, 8, 11, 10, 4.
        var after = Updates(0, 1, 2, 3, 6, 7, 8, 11, 10, 4);
        Assert.Equal(
            $"{Updates(0, 1, 2, 3, 4, 5)} 5.disable 9.disable 4.disable 10.enable {Updates(6, 7, 8, 11)} 4.enable {after} {after}",
            Probe.Take());
    }

    [Fact]
    public void An_idle_component_skips_its_hooks_until_it_wakes_even_across_disable_and_enable()
    {
        var (a, b) = (Create("a").Add<Ticker>(), Create("b").Add<Ticker>());
        Step();
        Probe.Take();

        a.Idle(true);
        Step();
        // Disable and enable still raise their own hooks on an idle component, but do not wake it.
        a.Enabled = false;
        a.Enabled = true;
        Step();
        Assert.Equal("b.update a.disable a.enable b.update", Probe.Take());
        Assert.True(a is { IsIdle: true, IsActiveAndEnabled: true });

        a.Idle(false);
        // Waking twice must not enter it twice, or a.update would appear two times in the frame.
        a.Idle(false);
        Step();
        Assert.Equal("b.update a.update", Probe.Take());

        // Woken while switched off, it waits for its enable as any other.
        a.Idle(true);
        a.Enabled = false;
        a.Idle(false);
        Step();
        a.Enabled = true;
        Step();
        Assert.Equal("a.disable b.update a.enable b.update a.update", Probe.Take());
    }

    [Fact]
    public void Closing_raises_pause_once_and_lets_the_last_upload_finish()
    {
        var upload = Task.CompletedTask;
        // The delay ends on another thread and the switch then needs the main one. Close must
        // therefore keep running posted work while it waits; if it just blocked, the upload could
        // not finish.
        static async Task Upload()
        {
            await Task.Delay(5).ConfigureAwait(false);
            await MainThread.Switch();
        }

        Create("a").Add<Ticker>().react = (_, hook) =>
        {
            if (hook == "pause")
            {
                // The task is handed over from inside the pause hook that Close raises, so Close
                // has to look for such tasks after that hook.
                Application.DelayCloseFor(upload = Upload());
            }
        };
        Probe.Take();

        Loop.Close(TimeSpan.FromMinutes(1));
        // Neither a second pause nor an update may follow once the loop is closed.
        Loop.SetPaused(true);
        Step();

        Assert.Equal("a.pause", Probe.Take());
        Assert.True(upload.IsCompletedSuccessfully);
    }

    [ExecutionOrder(-5)]
    private class Early : Probe;

    /// <summary>
    /// Has no attribute of its own, so its place in the order shows that the attribute is
    /// inherited.
    /// </summary>
    private sealed class InheritsEarly : Early;

    private sealed class Ticker : Probe
    {
        public void Idle(bool idle) => IsIdle = idle;

        protected override void OnUpdate() => Note("update");
    }
}

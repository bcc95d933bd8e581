/*
 * Drives an Animator frame by frame with RunFor and Step, and judges it by the events heard, its
 * current state and the transforms it moved. The constructor makes a Unit with a Listener, and
 * Model hangs an animated object with an Arm below it, so the events of the model arrive at the
 * Listener above. Most of the tests use the shared Soldier controller. Heard joins what the
 * Listener recorded, in order, which makes both missing and repeated events show. Models made
 * unseen are posed only when a camera that sees them renders.
 */
using System.Collections;
using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    private static readonly int Moving = Animator.Hash("Moving"), Dying = Animator.Hash("Dying");

    /// <summary>
    /// March lasts 0.5 seconds, so at normal pace it raises two steps a second. Topple can begin
    /// from any state while Dying is true, and Strike plays once for an Attack and returns to Idle.
    /// </summary>
    private static readonly AnimatorController Soldier = new AnimatorController(fade: 0.2f)
        .State("Idle")
        .State(new AnimationClip("March", 0.5f, loop: true).MoveY("Arm", 1).Event(0.25f, "step"), speedParameter: "Pace")
        .State(new AnimationClip("Topple", 1f).Pitch("", 0, -90).Event(1f, "down"))
        .Toggle("Idle", "March", "Moving")
        .FromAny("Topple", When.True("Dying"))
        .On("Attack", new AnimationClip("Strike", 1f).Event(0f, "wind").Event(0.4f, "hit", 2).Event(1f, "rest"), then: "Idle");

    private readonly Listener listener;

    public AnimatorTests() => listener = Create("Unit").Add<Listener>();

    private string Heard => string.Join(' ', listener.Calls);

    [Theory]
    [InlineData(1f, FrameTime)]
    [InlineData(15f, 0.1f)]
    public void A_trigger_set_before_the_first_frame_raises_each_event_once_at_any_frame_rate(float scale, float frameTime)
    {
        Time.Scale = scale;
        var animator = Model(Soldier, unseen: true);
        animator.SetTrigger("Attack");
        // An unknown trigger must be ignored without an exception.
        animator.SetTrigger("No such trigger");
        RunFor(2f, frameTime);
        Assert.Equal("wind hit rest", Heard);
        // The second event is "hit", which was declared at 0.4 with the number 2 in a clip of one
        // second.
        Assert.Equal((2, 0.4f, 1f), (listener.Events[1].Number, listener.Events[1].Time, listener.Events[1].ClipLength));
        Assert.Equal("Idle", animator.CurrentState.Name);
    }

    [Fact]
    public void A_loop_raises_its_events_in_every_pass_and_counts_past_one()
    {
        var animator = Model(Soldier);
        animator.SetBool(Moving, true);
        animator.SetFloat(Animator.Hash("Pace"), 2f);
        Time.Scale = 10f;
        // One frame of 0.1 at scale 10 is one second; at pace 2 that makes two seconds of clip, or
        // four passes of 0.5, hence four steps and a normalized time of 4.
        Step(1, 0.1f);
        Assert.Equal("step step step step", Heard);
        Assert.Equal(4f, animator.CurrentState.NormalizedTime, 0.01f);
    }

    [Fact]
    public void Speed_zero_holds_triggers_and_events()
    {
        var animator = Model(Soldier);
        animator.Speed = 0f;
        // Set while time stands still, the trigger must be kept and not lost.
        animator.SetTrigger("Attack");
        RunFor(2f);
        Assert.Equal("", Heard);

        animator.Speed = 1f;
        // Half a second passes the events at 0 and 0.4, but not "rest" at 1.
        RunFor(0.5f);
        Assert.Equal("wind hit", Heard);
    }

    [Fact]
    public void A_state_held_by_a_bool_is_neither_restarted_nor_left()
    {
        var animator = Model(Soldier);
        // Dying stays true throughout, so Topple's condition keeps holding. Restarting on it would
        // repeat "down" or keep it from coming, and leaving for the attack would add "wind".
        animator.SetBool(Dying, true);
        RunFor(0.5f);
        animator.SetTrigger("Attack");
        RunFor(2f);
        Assert.Equal("down", Heard);
    }

    [Fact]
    public void A_reversed_state_raises_its_events_and_reports_its_speed()
    {
        // The call sits at time 0, which is the start when played forward and the end when played
        // in reverse.
        var reveal = new AnimationClip("Reveal", 0.5f).MoveY("Arm", -1, 0).Call<Listener>(0f, target => target.NoteDirection());
        var animator = Model(new AnimatorController().State("Idle").On("Play", reveal)
            .On("HideAndPlay", reveal, then: "Play", speed: -1f));
        animator.SetTrigger("HideAndPlay");
        // Just short of the clip's 0.5 seconds, so the reversed pass has not reached time 0. The
        // arm, resting at 2, is by then almost a full unit down.
        RunFor(0.45f);
        Assert.Equal("", Heard);
        Assert.True(animator.Transform.Find("Arm")!.LocalPosition.Y < 1.1f);

        // Crosses the end of the reversed pass, which raises "back", and goes on into Play, which
        // raises the same event at its start as "forward".
        RunFor(0.1f);
        Assert.Equal("back forward", Heard);
        // The event takes its name from the method called in the lambda, and stays one event
        // though it was raised twice.
        Assert.Equal("NoteDirection", Assert.Single(reveal.Events).FunctionName);
    }

    [Fact]
    public void An_event_can_start_a_routine_and_have_the_last_word_on_the_pose()
    {
        // Show keeps the arm visible while Finish, started by the event, hides it. If the pose
        // were applied after the event, the arm would be back on.
        var clip = new AnimationClip("Intro", 1f).Show("Arm").Start<Listener>(1f, target => target.Finish());
        var animator = Model(new AnimatorController().State(clip, then: "Intro"));
        // The state leads back into itself, so hearing the words only once also shows that
        // switching the animator off ended the repetition.
        RunFor(3f);
        Assert.Equal("first second", Heard);
        Assert.False(animator.Transform.Find("Arm")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Poses_are_relative_to_rest_and_cross_fade()
    {
        var animator = Model(Soldier);
        var arm = animator.Transform.Find("Arm")!;
        animator.SetBool(Moving, true);
        RunFor(0.1f);
        // Halfway through the fade of 0.2 seconds: the rest height of 2 plus half of March's 1.
        Assert.Equal(2.5f, arm.LocalPosition.Y, 0.01f);

        RunFor(1f);
        // Compared exactly: offsets are taken from the rest pose, so they do not add up over many
        // frames.
        Assert.Equal(3f, arm.LocalPosition.Y);

        animator.SetBool(Moving, false);
        RunFor(1f);
        Assert.Equal(2f, arm.LocalPosition.Y);
    }

    [Fact]
    public void A_pooled_unit_comes_back_on_its_feet()
    {
        var template = new SceneObject("Soldier");
        template.AddChild("Arm");
        var animator = Pool.Spawn(template.Add(new Animator { Controller = Soldier }));
        animator.SetBool(Dying, true);
        RunFor(2f);
        Pool.Despawn(animator);
        // The pool hands back the same animator, so the Dying flag and the fallen pose of its last
        // life must have been cleared.
        Assert.Same(animator, Pool.Spawn(template.GetComponent<Animator>()!));
        RunFor(2f);
        Assert.Equal(("Idle", Quaternion.Identity), (animator.CurrentState.Name, animator.Transform.LocalRotation));
    }

    [Fact]
    public void A_fallen_model_stops_ticking_yet_is_posed_counts_its_time_and_wakes_on_a_change()
    {
        var animator = Model(Soldier, unseen: true);
        animator.SetBool(Dying, true);
        RunFor(2f);
        // Once Topple has run out there is nothing left to advance, so the animator takes itself
        // off the list of ticked objects.
        Assert.False(((ITicked)animator).IsListed);
        Assert.Equal(Quaternion.Identity, animator.Transform.LocalRotation);

        // The first render poses the model at -90 degrees, which reads as 270.
        RenderWorld.AnnounceRender(Create().Add<Camera>());
        Assert.Equal(270f, animator.Transform.LocalRotation.EulerAngles.X, 0.1f);
        Assert.Equal("Topple", animator.CurrentState.Name);
        // Two seconds in a clip of one second: time keeps counting although the animator is no
        // longer ticked.
        Assert.Equal(2f, animator.CurrentState.NormalizedTime, 0.05f);

        RunFor(1f);
        Assert.Equal(3f, animator.CurrentState.NormalizedTime, 0.05f);
        // Cleared before the attack, because Topple would otherwise hold. Either change has to
        // bring the sleeping animator back to ticking.
        animator.SetBool(Dying, false);
        animator.SetTrigger("Attack");
        RunFor(2f);
        Assert.Equal(("down wind hit rest", "Idle"), (Heard, animator.CurrentState.Name));
    }

    [Fact]
    public void A_pooled_model_that_falls_in_every_life_unseen_waits_for_a_camera_once()
    {
        var template = new SceneObject("Soldier");
        template.AddChild("Arm");
        var model = template.Add(new Animator { Controller = Soldier, PoseOnlyWhenSeen = true });
        var animator = Pool.Spawn(model);
        for (var life = 0; life < 3; life++)
        {
            Assert.Same(animator, life == 0 ? animator : Pool.Spawn(model));
            animator.SetBool(Dying, true);
            RunFor(2f);
            Pool.Despawn(animator);
        }

        // Three falls without a render must leave one entry waiting, not one for each life.
        Assert.Equal(1, AnimationWorld.Instance.UnposedCount);
    }

    [Fact]
    public void A_model_is_posed_only_for_a_camera_that_sees_it()
    {
        var animator = Model(Soldier, unseen: true);
        var (arm, camera) = (animator.Transform.Find("Arm")!, Create().Add<Camera>());
        animator.SetBool(Moving, true);
        camera.Transform.Position = new Vector3(500f, 0f, 0f);
        RunFor(1f);
        // March has run for a second, yet this camera is 500 units off, so the arm stays at its
        // rest height.
        RenderWorld.AnnounceRender(camera);
        Assert.Equal(2f, arm.LocalPosition.Y);

        camera.Transform.Position = Vector3.Zero;
        // No frame passes in between: the render itself brings the pose up to date.
        RenderWorld.AnnounceRender(camera);
        Assert.Equal(3f, arm.LocalPosition.Y);
    }

    [Fact]
    public void A_panel_made_late_in_a_frame_starts_hidden_and_slides_to_where_it_is_put()
    {
        var panel = RectTransform.Create("Panel");
        var group = panel.SceneObject.Add<CanvasGroup>();
        var show = new AnimationClip("Show", 0.5f).Fade("", 0, 1).MoveX("", 300, 0);
        panel.SceneObject.Add(new Animator { Controller = new AnimatorController().State(show) });
        // Adds the panel while the next frame is already under way; even so it must not show at
        // full alpha for that frame.
        Tweens.Call(0f, () => Scenes.Active.Add(panel.SceneObject));
        Step();
        Assert.Equal(0f, group.Alpha);

        // Moved after the animation has begun. The slide is an offset from 300 to 0, so it must
        // end at the new place and not at the old one.
        panel.AnchoredPosition = new Vector2(40f, 70f);
        RunFor(1f);
        Assert.Equal((1f, new Vector2(40f, 70f)), (group.Alpha, panel.AnchoredPosition));
    }

    [Fact]
    public void Mistakes_are_found_on_a_template()
    {
        var clip = new AnimationClip("Show", 1f).Scale("Pannel", 0, 1).Fade("", 0, 1)
            .Call<Listener>(1f, target => target.NoteDirection());
        var animator = new SceneObject("Popup").Add(new Animator { Controller = new AnimatorController().State(clip) });
        // The bare object has no child called Pannel, no CanvasGroup to fade and no Listener to
        // call, one problem for each part of the clip.
        Assert.Equal(3, animator.FindProblems().Count);

        animator.Controller = new AnimatorController().State(clip, then: "Idel");
        // A state name that does not exist is reported alone, without the three problems of the
        // clip.
        Assert.Contains("Idel", Assert.Single(animator.FindProblems()));
        // These two are refused as the clip is put together: an event past its length of 1, and
        // keys whose times run backwards.
        Assert.Throws<ArgumentException>(() => clip.Event(1.1f));
        Assert.Throws<ArgumentException>(() => clip.Yaw("", (0.5f, 0), (0.2f, 10, Ease.OutBack)));
    }

    [Fact]
    public void An_animator_switched_off_and_on_by_others_in_the_same_pass_goes_on()
    {
        var beat = new AnimatorController().State(new AnimationClip("Beat", 1f).Event(0.1f, "beat"));
        var before = Create("Before").Add<Switch>();
        before.SceneObject.Add(new Animator { Controller = beat });
        var marcher = Model(Soldier);
        marcher.SetBool(Moving, true);
        // Animators are made in the order before, marcher, after. At 0.1 seconds the first beat
        // switches the marcher off and the last switches it on again.
        var after = Create("After").Add(new Switch { wakes = true });
        after.SceneObject.Add(new Animator { Controller = beat });
        (before.other, after.other) = (marcher, marcher);
        RunFor(0.2f);

        Assert.True(marcher.Enabled);
        // Drops what was heard around the switch, so the two steps below come from one full second
        // of marching.
        listener.Calls.Clear();
        RunFor(1f);
        Assert.Equal("step step", Heard);
    }

    private Animator Model(AnimatorController controller, bool unseen = false)
    {
        var model = listener.SceneObject.AddChild("Model");
        // Height 2 is the rest pose that the expected arm heights are counted from.
        model.AddChild("Arm").Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        return model.Add(new Animator { Controller = controller, PoseOnlyWhenSeen = unseen });
    }

    private sealed class Switch : Component, IAnimationEventListener
    {
        public Animator other = null!;
        public bool wakes;

        /// <summary>
        /// Reacts to whatever event arrives, without looking at its text.
        /// </summary>
        public void OnAnimationEvent(AnimationEvent animationEvent) => other.Enabled = wakes;
    }

    private sealed class Listener : Component, IAnimationEventListener
    {
        public List<string> Calls { get; } = [];

        public List<AnimationEvent> Events { get; } = [];

        /// <summary>
        /// Looks downward, because Model places the animator on a child of the Listener's object.
        /// </summary>
        private Animator Animator => GetComponentInChildren<Animator>()!;

        public void OnAnimationEvent(AnimationEvent animationEvent)
        {
            Calls.Add(animationEvent.Text);
            Events.Add(animationEvent);
        }

        /// <summary>
        /// Called directly by a clip's Call, so it adds to Calls but leaves nothing in Events.
        /// </summary>
        public void NoteDirection() => Calls.Add(Animator.CurrentState.Speed > 0f ? "forward" : "back");

        public IEnumerator Finish()
        {
            Animator.Enabled = false;
            Animator.Transform.Find("Arm")!.SceneObject.SetActive(false);
            Calls.Add("first");
            // Waits for the routine to be resumed, so "second" proves that it was run on and not
            // merely started.
            yield return null;
            Calls.Add("second");
        }
    }
}

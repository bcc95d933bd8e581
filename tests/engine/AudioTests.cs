/*
 * Checks what sound events add up to at the output of a real mixer. Tests post events whose clips
 * hold one constant value, so the last mixed sample tells directly how many sounds are playing and
 * how loud. Listen drives both sides: it steps the game loop and then mixes one frame of sound,
 * which keeps audio time level with frame time. A test that is to hear anything connects the mixer
 * first; end callbacks are counted without one too.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private const float Level = 0.1f;

    private static readonly SoundClip Steady = Flat(Level);
    /// <summary>
    /// Limit is what the loudness sums rest on: two of these together give 0.2, and a third must
    /// add nothing.
    /// </summary>
    private static readonly SoundEvent Hit = new() { Clips = [Steady], Limit = 2 };
    private static readonly SoundEvent WorldHit = new() { Clips = [Steady], Limit = 1, InWorld = true };
    private static readonly SoundEvent Hum = new() { Clips = [Steady], Loops = true, Limit = 2 };

    private readonly SoundMixer mixer = new();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_sound_outlives_its_emitter_and_reports_its_end_in_real_time(bool hasDevice, bool isMuted)
    {
        if (hasDevice)
        {
            Audio.Connect(mixer);
        }

        var ends = 0;
        var emitter = Create();
        // At this scale 0.9 s of frames is 13.5 s of game time. The one-second clip must still be
        // playing then and end within the next 0.2 s, so its length is measured in unscaled time.
        Time.Scale = 15f;
        // Both cases post a muting event, but the one for the music bus must leave Hit audible.
        new SoundEvent { Mutes = isMuted ? SoundBus.Effects : SoundBus.Music }.Post(null);
        Hit.Post(emitter, () => ends++);
        emitter.DestroyNow();

        Assert.Equal(hasDevice && !isMuted ? Level : 0f, Listen(0.9f).X, 0.001f);
        Assert.Equal(0, ends);
        Assert.Equal(Vector2.Zero, Listen(0.2f));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Sounds_that_are_dropped_stopped_or_missing_report_their_end_after_the_call()
    {
        var ends = 0;
        var emitter = Create();
        Hit.Post(emitter, () => ends++);
        Hit.Post(emitter, () => ends++);
        Audio.Post((SoundEvent?)null, emitter, () => ends++);
        Audio.StopAll(emitter);
        // Zero here shows that no callback runs inside Post or StopAll, so a caller can finish its
        // own work first. The later count of 3 has each post report exactly once, the one without
        // an event included.
        Assert.Equal(0, ends);

        RunFor(2f);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void A_big_fight_is_no_louder_than_the_limits_allow()
    {
        Audio.Connect(mixer);
        for (var i = 0; i < 30; i++)
        {
            Hit.Post(Create());
            Hum.Post(Create());
            // One frame passes per round, so the posts fall in different frames. All 30 rounds
            // take half a second, less than a clip lasts, so the limits and not ended clips hold
            // the sum at (2 + 2) * 0.1.
            Listen(FrameTime);
        }

        Assert.Equal(4 * Level, Listen().X, 0.001f);
    }

    [Fact]
    public void Music_does_not_stack_and_another_tune_takes_over()
    {
        Audio.Connect(mixer);
        var first = new SoundEvent { Name = "Tune", Clips = [Steady], Loops = true, Channel = "Music" };
        var second = new SoundEvent { Clips = [Flat(0.3f)], Loops = true, Channel = "Music", Fade = 0.5f };
        var emitter = Create();
        Audio.Register(first);
        Audio.Post("Tune", emitter);
        // The tune is already playing by name, so this second post must not double the level to
        // 0.2. Three seconds also outlast the clip, which proves the loop, and its emitter is gone
        // by then.
        first.Post(Create());
        emitter.DestroyNow();
        Assert.Equal(Level, Listen(3f).X, 0.001f);

        second.Post(Create());
        // Halfway through the 0.5 s fade the new tune is at 0.3 / 2 = 0.15. The tolerance of 0.02
        // leaves next to no room for the old one.
        Assert.Equal(0.15f, Listen(0.25f).X, 0.02f);
        Assert.Equal(0.3f, Listen(1f).X, 0.001f);

        new SoundEvent { Stops = [second] }.Post(Create());
        Assert.Equal(Vector2.Zero, Listen(1f));
    }

    [Fact]
    public void A_loop_follows_its_objects_switch_and_life_and_the_global_state()
    {
        Audio.Connect(mixer);
        var (desert, popup) = (new SoundChoice("Biome", "Desert"), new SoundChoice("Popup", "Open"));
        var emitter = Create();
        new SoundEvent { Switched = [(desert, Steady)], Loops = true, QuietIn = popup }.Post(emitter);
        // The switch is set on another object, so the emitter has no choice yet and its loop has
        // no clip to play.
        Audio.SetSwitch(desert, Create());
        Assert.Equal(Vector2.Zero, Listen());

        Create().Add(new SoundSwitch { choice = desert }).ApplyTo(emitter);
        Assert.Equal(Level, Listen().X, 0.001f);
        emitter.SetActive(false);
        Assert.Equal(Vector2.Zero, Listen());
        emitter.SetActive(true);
        Audio.SetState(popup);
        Assert.InRange(Listen().X, Level / 5f, Level / 2f);

        // Destroy takes effect at the end of a frame, which the steps inside Listen provide.
        emitter.Destroy();
        Assert.Equal(Vector2.Zero, Listen());
        Assert.Empty(Audio.Playing);
    }

    [Fact]
    public void The_world_is_heard_only_where_a_camera_looks()
    {
        Audio.Connect(mixer);
        var camera = Create().Add<Camera>();
        camera.SceneObject.AddChild("Ears").Add(new SoundListener { IsDefault = true });
        var (far, right) = (Create(), Create());
        far.Transform.Position = new Vector3(0f, 50f, 10f);
        right.Transform.Position = new Vector3(2f, 0f, 10f);

        WorldHit.Post(far);
        // The limit is one, so the unseen sound posted before must not use up the only place. This
        // one lies to the right, hence full level in Y and less in X.
        WorldHit.Post(right);
        var heard = Listen();
        Assert.Equal(Level, heard.Y, 0.001f);
        Assert.InRange(heard.X, Level / 4f, Level * 0.9f);

        camera.Enabled = false;
        Assert.Equal(Vector2.Zero, Listen());
    }

    [Fact]
    public void The_mix_never_overloads_and_is_silent_while_paused()
    {
        Audio.Connect(mixer);
        new SoundEvent { Clips = [Steady], Volume = 50f }.Post(null);
        // Unlimited, the sample would be 0.1 * 50 = 5.
        Assert.InRange(Listen().X, 0.9f, 1f);

        mixer.IsPaused = true;
        Assert.Equal(Vector2.Zero, Listen());
    }

    /// <summary>One second of a constant value, already rendered.</summary>
    private static SoundClip Flat(float value)
    {
        var clip = new SoundClip(1f, buffer => Array.Fill(buffer, value));
        _ = clip.Samples;
        return clip;
    }

    /// <summary>Runs frames with a device keeping pace, and gives the last sample.</summary>
    private Vector2 Listen(float seconds = 0.1f)
    {
        // A time that rounds to zero frames mixes nothing and returns silence, so seconds should
        // cover at least one frame.
        var buffer = new Vector2[(int)(SoundClip.SampleRate * FrameTime)];
        for (var i = 0; i < MathF.Round(seconds / FrameTime); i++)
        {
            Step();
            mixer.Mix(buffer);
        }

        return buffer[^1];
    }
}

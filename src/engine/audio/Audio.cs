using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>
/// Plays <see cref="SoundEvent"/>s on scene objects. Any object can emit: a sound follows it, and plays on from its
/// last place once it is destroyed. Sounds start and end in unscaled time, the same with and without a device.
/// </summary>
public sealed class Audio : EngineSystem<Audio>
{
    private const float QuietVolume = 0.35f;

    private readonly Dictionary<string, SoundEvent> named = [];
    private readonly Dictionary<string, string> states = [];
    private readonly ConditionalWeakTable<SceneObject, Dictionary<string, string>> switches = [];
    private readonly HashSet<SoundBus> muted = [];
    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spareVoices = [];
    private readonly Queue<Action> dueCallbacks = [];
    private readonly Dictionary<SoundEvent, int> heardCounts = [];
    private readonly List<MixerVoice> heard = [];

    // Not the game's generator: what is heard must not change how a battle goes.
    private readonly Random random = new(GameLoop.Current.Options.Seed);
    private SoundMixer? output;
    private long lastId;

    /// <summary>Every event that is playing, heard or not; for checks.</summary>
    public static IEnumerable<SoundEvent> Playing => Instance.voices.Select(voice => voice.Event);

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>Lets the events be posted by name, and has their clips rendered ahead of their first use.</summary>
    public static void Register(params IEnumerable<SoundEvent> events)
    {
        foreach (var sound in events)
        {
            if (!Instance.named.TryAdd(sound.Name, sound) && Instance.named[sound.Name] != sound)
            {
                throw new InvalidOperationException($"There are two sound events called \"{sound.Name}\".");
            }
        }

        Instance.PrepareClips();
    }

    /// <summary>For the window: sends what is heard to this mixer from now on.</summary>
    public static void Connect(SoundMixer mixer)
    {
        Instance.output = mixer;
        Instance.PrepareClips();
    }

    /// <summary>Posts a registered event; an unknown name is logged as a warning.</summary>
    public static void Post(string name, SceneObject? emitter)
    {
        if (Instance.named.TryGetValue(name, out var sound))
        {
            Post(sound, emitter);
        }
        else
        {
            EngineLog.Warning($"There is no sound event \"{name}\".", emitter);
        }
    }

    /// <summary>
    /// Posts an event. <paramref name="onEnd"/> is called once, never inside this call, when the sound ends or is
    /// stopped, and also when it was muted or dropped or there was nothing to play.
    /// </summary>
    public static void Post(SoundEvent? sound, SceneObject? emitter, Action? onEnd = null)
    {
        if (sound.IsAlive() && Instance.Run(sound, emitter) is { } voice)
        {
            voice.OnEnd = onEnd;
        }
        else if (onEnd is not null)
        {
            Instance.dueCallbacks.Enqueue(onEnd);
        }
    }

    public static void Stop(SoundEvent sound, SceneObject? emitter) => Instance.EndWhere(
        (sound, emitter),
        static (voice, key) => voice.Event == key.sound && (key.sound.Channel is not null || voice.Emitter == key.emitter));

    public static void StopAll(SceneObject emitter) => Instance.EndWhere(emitter, static (voice, key) => voice.Emitter == key);

    /// <summary>Chooses, for this object alone, among the clips of <see cref="SoundEvent.Switched"/>.</summary>
    public static void SetSwitch(SoundChoice choice, SceneObject emitter) => Instance.Switch(choice, emitter);

    /// <summary>Sets a value for the whole game; see <see cref="SoundEvent.QuietIn"/>.</summary>
    public static void SetState(SoundChoice choice) => Instance.states[choice.Group] = choice.Value;

    protected internal override void AfterLateUpdate()
    {
        EndWhere(0, static (voice, _) => voice.HasEnded);
        heard.Clear();
        heardCounts.Clear();
        foreach (var voice in voices)
        {
            voice.Follow();
            if (output is not null)
            {
                Offer(voice);
            }

            voice.Age += Time.UnscaledDelta;
        }

        output?.Play(heard);

        // A callback may post again, and what that adds waits for the next frame.
        for (var due = dueCallbacks.Count; due > 0; due--)
        {
            EngineLog.Guard(dueCallbacks.Dequeue());
        }
    }

    protected internal override void Shutdown() => output?.Play([]);

    private static bool Holds(Dictionary<string, string> values, SoundChoice choice) =>
        values.GetValueOrDefault(choice.Group) == choice.Value;

    private void PrepareClips()
    {
        if (output is not null)
        {
            SoundClip.Prepare([.. named.Values.SelectMany(sound => sound.AllClips).OrderBy(clip => clip.Seconds)]);
        }
    }

    private Voice? Run(SoundEvent sound, SceneObject? emitter)
    {
        if (sound.Mutes is { } silenced)
        {
            muted.Add(silenced);
        }

        if (sound.Unmutes is { } restored)
        {
            muted.Remove(restored);
        }

        foreach (var stopped in sound.Stops)
        {
            Stop(stopped, emitter);
        }

        foreach (var started in sound.Starts)
        {
            Run(started, emitter);
        }

        return HasRoomFor(sound, emitter) ? Start(sound, emitter) : null;
    }

    private bool HasRoomFor(SoundEvent sound, SceneObject? emitter)
    {
        var count = 0;
        foreach (var voice in voices)
        {
            if (voice.Event != sound)
            {
                continue;
            }

            // Loops beyond the limit are kept, unheard, since any of them may be the next to come into view.
            var isInTheWay = sound.Loops ? voice.Emitter == emitter : voice.Age < sound.Spacing || ++count >= sound.Limit;
            if (isInTheWay || sound.Channel is not null)
            {
                return false;
            }
        }

        return true;
    }

    private Voice? Start(SoundEvent sound, SceneObject? emitter)
    {
        var clip = SwitchedClip(sound, emitter).OrNull() ?? RandomClip(sound);
        if (!clip.IsAlive() && !sound.Loops)
        {
            return null;
        }

        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        voice.Id = ++lastId;
        voice.Event = sound;
        voice.Emitter = emitter;
        voice.Offset = emitter.OrNull()?.GetComponent<SoundEmitter>().OrNull()?.PositionOffset ?? Vector3.Zero;
        voice.Clip = clip;
        voice.Pitch = 1f + sound.PitchSpread * (random.NextSingle() * 2f - 1f);
        voice.Age = 0;
        voice.Follow();

        // A fight out of sight must not use up the limit of the one in view.
        if (sound is { InWorld: true, Loops: false } && (!emitter.IsAlive() || Hear(voice.Position) == Vector2.Zero))
        {
            Recycle(voice);
            return null;
        }

        if (sound.Channel is not null)
        {
            EndWhere(sound.Channel, static (other, channel) => other.Event.Channel == channel);
        }

        voices.Add(voice);
        return voice;
    }

    private SoundClip? RandomClip(SoundEvent sound) => sound.Clips is [] ? null : sound.Clips[random.Next(sound.Clips.Length)];

    private SoundClip? SwitchedClip(SoundEvent sound, SceneObject? emitter)
    {
        foreach (var (choice, clip) in sound.Switched)
        {
            if (emitter.IsAlive() && switches.TryGetValue(emitter, out var values) && Holds(values, choice))
            {
                return clip;
            }
        }

        return null;
    }

    private void Switch(SoundChoice choice, SceneObject emitter)
    {
        var values = switches.GetOrCreateValue(emitter);
        if (Holds(values, choice))
        {
            return;
        }

        values[choice.Group] = choice.Value;
        foreach (var voice in voices)
        {
            if (voice.Emitter == emitter && voice.Event is { Loops: true, Switched: not [] } sound
                && (SwitchedClip(sound, emitter).OrNull() ?? RandomClip(sound)) is var clip && clip != voice.Clip)
            {
                // Under a new id the mixer fades from the old clip to this one.
                (voice.Id, voice.Clip, voice.Age) = (++lastId, clip, 0);
            }
        }
    }

    private void EndWhere<TKey>(TKey key, Func<Voice, TKey, bool> matches)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (matches(voice, key))
            {
                voices.RemoveAt(i);
                Recycle(voice);
            }
        }
    }

    private void Recycle(Voice voice)
    {
        if (voice.OnEnd is { } onEnd)
        {
            dueCallbacks.Enqueue(onEnd);
        }

        (voice.Emitter, voice.OnEnd) = (null, null);
        spareVoices.Push(voice);
    }

    private void Offer(Voice voice)
    {
        var sound = voice.Event;
        if (voice.Clip is not { } clip || voice.IsAsleep || muted.Contains(sound.Bus))
        {
            return;
        }

        var volume = sound.QuietIn is { } state && Holds(states, state) ? sound.Volume * QuietVolume : sound.Volume;
        var gain = (sound.InWorld ? Hear(voice.Position) : Vector2.One) * volume;
        var count = heardCounts.GetValueOrDefault(sound);
        clip.Prepare();
        if (gain != Vector2.Zero && count < sound.Limit && clip.IsReady)
        {
            heardCounts[sound] = count + 1;
            heard.Add(new MixerVoice(voice.Id, clip, gain, voice.Pitch, voice.Age, sound.Loops, sound.Fade));
        }
    }

    private Vector2 Hear(Vector3 position)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            if (Listeners[i].IsDefault)
            {
                return Listeners[i].Hear(position);
            }
        }

        return SoundListener.HearThrough(Camera.Main, position);
    }
}

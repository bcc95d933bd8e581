namespace Brisvel.Engine;

/// <summary>The groups of sounds that are muted together.</summary>
public enum SoundBus
{
    Effects,
    Music,
}

/// <summary>One value of a switch or a state, such as "Desert" of the group "Biome".</summary>
public readonly record struct SoundChoice(string Group, string Value);

/// <summary>
/// Something to post on an object: it may play a clip, stop or start other events, and mute a bus. It holds no state,
/// so one instance serves every object and every run.
/// </summary>
/// <example><c>clash.Post(SceneObject);</c></example>
public sealed class SoundEvent : EngineObject
{
    /// <summary>Variations, of which one is picked at random.</summary>
    public SoundClip[] Clips { get; init; } = [];

    /// <summary>What to play instead while the object has one of these switch values. A loop follows a change at once.</summary>
    public (SoundChoice Switch, SoundClip Clip)[] Switched { get; init; } = [];

    public SoundBus Bus { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>The largest random change of pitch, as a fraction.</summary>
    public float PitchSpread { get; init; }

    /// <summary>A loop plays until it is stopped or its object is destroyed, and is silent while that is inactive.</summary>
    public bool Loops { get; init; }

    /// <summary>Whether it comes from its object's place, and so is heard only in or near the camera's view.</summary>
    public bool InWorld { get; init; }

    /// <summary>How many may be heard at once.</summary>
    public int Limit { get; init; } = 3;

    /// <summary>A repeat that comes sooner than this many seconds is dropped.</summary>
    public float Spacing { get; init; } = 0.04f;

    /// <summary>Seconds to fade in and out; 0 starts at full volume.</summary>
    public float Fade { get; init; }

    /// <summary>
    /// A channel plays one event at a time, whichever object it is posted on and whatever becomes of that object.
    /// Posting the same event again changes nothing; another one takes over.
    /// </summary>
    public string? Channel { get; init; }

    /// <summary>The global state in which it steps into the background.</summary>
    public SoundChoice? QuietIn { get; init; }

    /// <summary>Stopped first, on the same object or on their channel.</summary>
    public SoundEvent[] Stops { get; init; } = [];

    /// <summary>Posted along with this event, on the same object.</summary>
    public SoundEvent[] Starts { get; init; } = [];

    public SoundBus? Mutes { get; init; }

    public SoundBus? Unmutes { get; init; }

    public IEnumerable<SoundClip> AllClips => Clips.Concat(Switched.Select(entry => entry.Clip));

    /// <inheritdoc cref="Audio.Post(SoundEvent, SceneObject, Action)"/>
    public void Post(SceneObject? emitter, Action? onEnd = null) => Audio.Post(this, emitter, onEnd);

    /// <summary>Stops this event where it plays on the given object.</summary>
    public void Stop(SceneObject? emitter) => Audio.Stop(this, emitter);
}

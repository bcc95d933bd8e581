using System.Numerics;

namespace Brisvel.Engine;

/// <summary>One posting of an event, kept in time whether or not anybody hears it. Instances are reused.</summary>
internal sealed class Voice
{
    public long Id { get; set; }

    public SoundEvent Event { get; set; } = null!;

    public SceneObject? Emitter { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Where the emitter was when it was last alive.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>Null for a loop that waits for a switch value.</summary>
    public SoundClip? Clip { get; set; }

    public float Pitch { get; set; }

    /// <summary>Seconds since it was posted.</summary>
    public double Age { get; set; }

    public Action? OnEnd { get; set; }

    public bool HasEnded => Event.Loops ? IsTiedToEmitter && !Emitter.IsAlive() : Age * Pitch >= Clip!.Seconds;

    public bool IsAsleep => IsTiedToEmitter && !Emitter!.ActiveInHierarchy;

    // A loop that was given an emitter ends when the emitter dies, so this asks whether it was given one.
#pragma warning disable BRV0001
    private bool IsTiedToEmitter => Event is { Loops: true, Channel: null } && Emitter is not null;
#pragma warning restore BRV0001

    public void Follow()
    {
        if (Event.InWorld && Emitter.IsAlive())
        {
            Position = Emitter.Transform.Position + Offset;
        }
    }
}

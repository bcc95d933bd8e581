namespace Brisvel.Engine;

/// <summary>Frame time, in seconds. All but <see cref="Realtime"/> stand still during a frame and while paused.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so a hitch does not throw things across the field.</summary>
    public const float MaxDelta = 0.1f;

    private static TimeProvider clock = TimeProvider.System;
    private static long launchTimestamp;
    private static double physicsNow;
    private static float frameDelta;

    /// <summary>Game time that this frame covers, or <see cref="FixedDelta"/> inside a physics step.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time since launch.</summary>
    public static float Now => (float)PreciseNow;

    public static float UnscaledNow => (float)PreciseUnscaledNow;

    /// <summary>Game time at which this frame began, the same in its physics steps as in its updates.</summary>
    public static float FrameStart => (float)(PreciseNow - frameDelta);

    /// <summary>Time since launch on the monotonic clock; it also runs while paused.</summary>
    public static double Realtime => clock.GetElapsedTime(launchTimestamp).TotalSeconds;

    /// <summary>How fast game time runs, from the next frame on.</summary>
    public static float Scale { get; set; } = 1f;

    public static int Frame { get; private set; }

    internal static double PreciseNow { get; private set; }

    internal static double PreciseUnscaledNow { get; private set; }

    internal static void Reset(TimeProvider newClock)
    {
        clock = newClock;
        launchTimestamp = clock.GetTimestamp();
        PreciseNow = PreciseUnscaledNow = physicsNow = 0;
        Delta = UnscaledDelta = frameDelta = 0f;
        Scale = 1f;
        Frame = 0;
    }

    internal static void BeginFrame(float elapsedSeconds)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(elapsedSeconds, 0f, MaxDelta);
        Delta = frameDelta = UnscaledDelta * MathF.Max(Scale, 0f);
        PreciseUnscaledNow += UnscaledDelta;
        PreciseNow += Delta;
    }

    /// <summary>False once the fixed steps have caught up with the frame.</summary>
    internal static bool BeginPhysicsStep()
    {
        var isDue = physicsNow + FixedDelta <= PreciseNow;
        physicsNow += isDue ? FixedDelta : 0;
        Delta = isDue ? FixedDelta : frameDelta;
        return isDue;
    }
}

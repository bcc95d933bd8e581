namespace Brisvel.Engine;

/// <summary>Frame time, in seconds. All but <see cref="Realtime"/> stand still during a frame and while paused.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so a hitch does not throw things across the field.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>
    /// Frame times are whole multiples of this, rounded up. Countdowns of less than 16 s that shed them frame by frame
    /// then lose nothing to rounding, so one that lasts N frames' worth is over in the Nth frame and not in the one after:
    /// 1 s less sixty times 1/60 s as floats is still above zero. Game time runs ahead by under a microsecond a frame.
    /// </summary>
    private const double Quantum = 1.0 / (1 << 20);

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
    public static float FrameStart => (float)PreciseFrameStart;

    /// <summary>Time since launch on the monotonic clock; it also runs while paused.</summary>
    public static double Realtime => clock.GetElapsedTime(launchTimestamp).TotalSeconds;

    /// <summary>How fast game time runs, from the next frame on.</summary>
    public static float Scale { get; set; } = 1f;

    public static int Frame { get; private set; }

    /// <summary>
    /// <see cref="Now"/> to the last bit. A float since launch soon loses more than a frame's rounding, so a wait that
    /// subtracts two of them may end a frame late; these differences are exact.
    /// </summary>
    public static double PreciseNow { get; private set; }

    /// <summary><see cref="FrameStart"/> to the last bit.</summary>
    public static double PreciseFrameStart => PreciseNow - frameDelta;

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
        UnscaledDelta = MathF.Min(Whole(MathF.Max(elapsedSeconds, 0f)), MaxDelta);
        Delta = frameDelta = Whole(UnscaledDelta * MathF.Max(Scale, 0f));
        PreciseUnscaledNow += UnscaledDelta;
        PreciseNow += Delta;
    }

    private static float Whole(float seconds) => (float)(Math.Ceiling(seconds / Quantum) * Quantum);

    /// <summary>False once the fixed steps have caught up with the frame.</summary>
    internal static bool BeginPhysicsStep()
    {
        var isDue = physicsNow + FixedDelta <= PreciseNow;
        physicsNow += isDue ? FixedDelta : 0;
        Delta = isDue ? FixedDelta : frameDelta;
        return isDue;
    }
}

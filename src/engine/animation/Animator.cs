namespace Brisvel.Engine;

/// <summary>Where an animator is. The normalized time counts passes of the clip, in either direction, and grows past 1.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float Speed, float NormalizedTime);

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the children, seen or not. The rest pose is what they
/// have when it first shows a pose. Disabling it freezes it. Deactivating its object puts the pose, the state and the
/// parameters back to the start. Unknown parameters are ignored, and a trigger waits until a transition uses it.
/// </summary>
/// <example><code>
/// card.Add(new Animator { Controller = CardAnimations.Controller });
/// animator.SetTrigger(ShowTrigger);
/// </code></example>
public sealed class Animator : Component, ITicked
{
    /// <summary>Ends a frame's work in a ring of states that take no time.</summary>
    private const int MaxTransitionsPerFrame = 8;

    [Cloned]
    private AnimatorController? controller;
    private float[]? values;
    private AnimatorRig? rig;
    private AnimatorState? state;
    private double played;
    private int eventsRaised;
    private float fadeLength;
    private float fadeTime;
    private bool isPosed;
    private float speed = 1f;

    // Still: at the end of a clip that holds its last pose, with nothing due until a parameter or the speed changes. It
    // then leaves the ticks; what it would have played meanwhile is added when it is asked or woken.
    private bool isStill;
    private double stillSince;

    /// <summary>Changing it starts over.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            StartOver();
            (controller, values, rig) = (value, null, null);
        }
    }

    /// <summary>At 0 it takes no transitions and raises no events.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (value != speed)
            {
                Wake();
                speed = value;
            }
        }
    }

    /// <summary>For world models whose pose no rule depends on: it is only worked out for a camera that draws them.</summary>
    public bool PoseOnlyWhenSeen { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? [];

    public AnimatorStateInfo CurrentState
    {
        get
        {
            CatchUp();
            return (state ?? controller?.States[0]) is { } current
                ? new(current.Name, current.Length, current.Speed, (float)(played / (current.Clip?.Length ?? 1f)))
                : new("", 0f, 1f, 0f);
        }
    }

    bool ITicked.IsListed { get; set; }

    bool ITicked.WantsTicks => IsActiveAndEnabled && !isStill;

    /// <summary>Still, but not yet posed for a camera.</summary>
    internal bool NeedsPose => isStill && !isPosed && IsActiveAndEnabled;

    /// <summary>Kept among the still ones that wait for a camera; once at most, however many lives it is still in.</summary>
    internal bool AwaitsPose { get; set; }

    private bool IsRunning => IsActiveAndEnabled && Speed > 0f;

    private float[] Values => values ??= [.. Parameters.Select(parameter => parameter.Default)];

    /// <summary>The number that stands for a parameter's name; the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 17;
        foreach (var letter in name)
        {
            hash = unchecked(hash * 486_187_739 + letter);
        }

        return hash;
    }

    public void SetFloat(int parameter, float value)
    {
        if (controller?.IndexOf(parameter) is >= 0 and var index && Values[index] != value)
        {
            Wake();
            Values[index] = value;
        }
    }

    public void SetBool(int parameter, bool value) => SetFloat(parameter, value ? 1f : 0f);

    public void SetTrigger(int parameter) => SetBool(parameter, true);

    public void SetTrigger(string parameter) => SetTrigger(Hash(parameter));

    public void ResetTrigger(int parameter) => SetBool(parameter, false);

    public float GetFloat(int parameter) => controller?.IndexOf(parameter) is >= 0 and var index ? Values[index] : 0f;

    public bool GetBool(int parameter) => GetFloat(parameter) != 0f;

    /// <summary>Gives every parameter its default, and clears the triggers.</summary>
    public void ResetParameters()
    {
        Wake();
        for (var i = 0; i < values?.Length; i++)
        {
            values[i] = Parameters[i].Default;
        }
    }

    /// <summary>What the controller names and cannot find: states, children, receivers. Works on a template.</summary>
    public List<string> FindProblems()
    {
        if (controller is null)
        {
            return ["The animator has no controller."];
        }

        try
        {
            var events = controller.States.SelectMany(each => each.Clip?.Events ?? []);
            var undeliverable = events.Select(each => each.FindProblem(this)).OfType<string>();
            return [.. new AnimatorRig(controller, Transform).Problems.Union(undeliverable)];
        }
        catch (InvalidOperationException exception)
        {
            return [exception.Message];
        }
    }

    void ITicked.Tick()
    {
        Advance(Time.Delta);
        if (HasSettled())
        {
            (isStill, stillSince) = (true, AnimationWorld.Instance.PassTime);
            if (!isPosed && !AwaitsPose)
            {
                AnimationWorld.Instance.PoseWhenSeen(this);
            }
        }
    }

    internal void ShowFirstPose()
    {
        if (state is null && IsActiveAndEnabled)
        {
            Advance(0f);
        }
    }

    internal void Pose()
    {
        if (isPosed || state is null)
        {
            return;
        }

        if (rig is null)
        {
            rig = new AnimatorRig(controller!, Transform);
            rig.Problems.ForEach(problem => EngineLog.Error(problem, this));
            rig.Enter(state);
        }

        isPosed = true;
        rig.Pose(state, state.TimeAfter(played), fadeTime < fadeLength ? fadeTime / fadeLength : 1f);
    }

    protected override void OnEnable() => AnimationWorld.Instance.Add(this);

    protected override void OnDisable()
    {
        // Disabled, it is frozen: what it played while still ends here.
        CatchUp();
        isStill = false;
        if (!SceneObject.ActiveInHierarchy)
        {
            StartOver();
        }
    }

    private void StartOver()
    {
        (state, played, isStill) = (null, 0, false);
        ResetParameters();
        rig?.Pose(null, 0f, 1f);
    }

    private void Advance(float seconds)
    {
        if (controller is null)
        {
            return;
        }

        if (state is null)
        {
            Enter(controller.Start, 0f);
        }

        double left = seconds * Speed;
        for (var taken = 0; taken < MaxTransitionsPerFrame && IsRunning && state is { } current; taken++)
        {
            var rate = Rate(current);
            var (from, reach) = (played, played + left * rate);
            var (transition, leaveAt) = NextTransition(current, reach, onlyAtExitTimes: taken > 0);
            if (!PlayTo(current, leaveAt) || transition is null)
            {
                break;
            }

            left -= leaveAt > from ? (leaveAt - from) / rate : 0;
            transition.UseTriggers(Values);
            Enter(transition.To, transition.Fade);
        }

        if (fadeTime < fadeLength)
        {
            fadeTime += (float)left;
            isPosed = false;
        }

        PoseUnlessOptional();
    }

    private float Rate(AnimatorState current) =>
        MathF.Abs(current.Speed) * (current.SpeedParameter is { } index ? MathF.Max(Values[index], 0f) : 1f);

    /// <summary>Whether its ticks would only count time: a clip held at its end, no fade, event or open way out ahead.</summary>
    private bool HasSettled() =>
        IsRunning
        && state is { } current
        && fadeTime >= fadeLength
        && (current.Clip is not { } clip || (!clip.Loops && played >= clip.Length))
        && current.EventAfter(eventsRaised).Event is null
        && NextTransition(current, double.PositiveInfinity, onlyAtExitTimes: false).Transition is null;

    /// <summary>Counts the time that the ticks it left would have played, up to the last pass.</summary>
    private void CatchUp()
    {
        if (isStill && state is { } current)
        {
            var now = AnimationWorld.Instance.PassTime;
            played += (now - stillSince) * Speed * Rate(current);
            stillSince = now;
        }
    }

    /// <summary>Before a change that may set it going again.</summary>
    private void Wake()
    {
        if (isStill)
        {
            CatchUp();
            isStill = false;
            if (IsActiveAndEnabled)
            {
                AnimationWorld.Instance.Add(this);
            }
        }
    }

    /// <summary>
    /// The first way out that opens before a point of the clip, and where. A state entered in this frame is left only at an
    /// exit time, so that a second trigger waits a frame and does not rob it of its first events.
    /// </summary>
    private (AnimatorTransition? Transition, double At) NextTransition(AnimatorState current, double reach, bool onlyAtExitTimes)
    {
        (AnimatorTransition? Transition, double At) best = (null, reach);
        var parameters = Values;
        foreach (var transition in current.Transitions)
        {
            if (!transition.IsOpen(parameters))
            {
                continue;
            }

            if (transition.Stays)
            {
                break;
            }

            var at = Math.Max(transition.ExitTime * (current.Clip?.Length ?? 0f), played);
            if ((transition.ExitTime > 0f || !onlyAtExitTimes) && (best.Transition is null ? at <= reach : at < best.At))
            {
                best = (transition, at);
            }
        }

        return best;
    }

    /// <summary>Raises the events on the way. False when one of them has stopped or reset the animator.</summary>
    private bool PlayTo(AnimatorState current, double end)
    {
        var moves = end > played;
        while (moves && current.EventAfter(eventsRaised) is ({ } next, var due) && due <= end)
        {
            eventsRaised++;
            MoveTo(current, due);

            // The receiver may disable the animator or change what it shows; the clip must not have the last word.
            PoseUnlessOptional();
            next.Raise(this);
            if (state != current || !IsActiveAndEnabled)
            {
                return false;
            }

            if (Speed <= 0f)
            {
                end = due;
            }
        }

        MoveTo(current, end);
        return IsRunning;
    }

    private void MoveTo(AnimatorState current, double time)
    {
        isPosed &= time == played || current.Clip is not { } clip || (!clip.Loops && played >= clip.Length);
        played = time;
    }

    private void Enter(AnimatorState next, float fade)
    {
        (state, played, eventsRaised) = (next, 0, 0);
        (fadeLength, fadeTime, isPosed) = (fade, 0f, false);
        rig?.Enter(next);
    }

    private void PoseUnlessOptional()
    {
        if (!PoseOnlyWhenSeen)
        {
            Pose();
        }
    }

    /// <summary>How the animation world asks its animators.</summary>
    internal readonly struct Ticking : ITickedKind<Animator>
    {
        public static bool WantsTicks(Animator item) => ((ITicked)item).WantsTicks;

        public static void Tick(Animator item) => ((ITicked)item).Tick();
    }
}

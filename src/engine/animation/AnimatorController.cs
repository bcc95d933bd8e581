namespace Brisvel.Engine;

/// <summary>A value that an animator's transitions or speeds depend on. Bools and triggers are 0 or 1.</summary>
public readonly record struct AnimatorParameter(string Name, int Hash, float Default);

/// <summary>
/// States and the transitions between them, built once and shared by every <see cref="Animator"/> that uses them. The
/// first state is where it starts. Transitions from any state come first, and otherwise the order of writing decides.
/// Parameters exist by being mentioned.
/// </summary>
/// <example><code>
/// var card = new AnimatorController().State("Idle").On("Show", show, then: "Idle").On("Hide", hide);
/// var soldier = new AnimatorController(fade: 0.12f)
///     .State(idle).State(march, speedParameter: "SpeedFactor").State(topple)
///     .Toggle("Idle", "March", "Moving")
///     .FromAny("Topple", When.True("Dying"))
///     .On("Attack", strike, then: "Idle");
/// </code></example>
/// <param name="fade">The seconds of cross-fade for transitions that name none.</param>
[Shared]
public sealed class AnimatorController(float fade = 0f)
{
    private readonly float usualFade = fade;
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<Link> links = [];
    private List<(string Path, AnimatedProperty Property)>? subjects;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Everything that any clip changes. The first use ends the building.</summary>
    internal IReadOnlyList<(string Path, AnimatedProperty Property)> Subjects => subjects ??= Connect();

    internal AnimatorState Start
    {
        get
        {
            subjects ??= Connect();
            return states[0];
        }
    }

    /// <summary>Adds a state that is named after its clip.</summary>
    public AnimatorController State(AnimationClip clip, string? then = null, float speed = 1f, string? speedParameter = null) =>
        State(clip.Name, clip, then, speed, speedParameter);

    /// <summary>Adds a state. Whatever its clip does not key is at rest meanwhile.</summary>
    /// <param name="name">What transitions call it.</param>
    /// <param name="clip">Without one the state has no length.</param>
    /// <param name="then">The state that follows when the clip has played once.</param>
    /// <param name="speed">Below 0 for reverse play.</param>
    /// <param name="speedParameter">A float, 1 at first, that multiplies the speed.</param>
    public AnimatorController State(
        string name, AnimationClip? clip = null, string? then = null, float speed = 1f, string? speedParameter = null)
    {
        RequireUnused();
        ArgumentOutOfRangeException.ThrowIfZero(speed);
        if (states.Exists(state => state.Name == name))
        {
            throw new ArgumentException($"There is already a state \"{name}\".", nameof(name));
        }

        int? multiplier = speedParameter is null ? null : Declare(speedParameter, 1f);
        states.Add(new AnimatorState(name, clip, speed) { SpeedParameter = multiplier });
        return then is null ? this : Transition(name, then, [], exitTime: 1f);
    }

    /// <summary>Adds a state that a trigger of the same name starts, or starts over, from any state.</summary>
    public AnimatorController On(string trigger, AnimationClip? clip, string? then = null, float speed = 1f) =>
        State(trigger, clip, then, speed).FromAny(trigger, When.Trigger(trigger));

    /// <summary>Without a trigger, the state is not started over: it is held for as long as the condition is true.</summary>
    public AnimatorController FromAny(string to, When condition, float? fade = null) =>
        Add(new Link(null, to, [condition], fade, 0f));

    /// <summary>Goes to and fro between two states as a bool changes.</summary>
    public AnimatorController Toggle(string whenFalse, string whenTrue, string parameter) =>
        Transition(whenFalse, whenTrue, When.True(parameter)).Transition(whenTrue, whenFalse, When.False(parameter));

    public AnimatorController Transition(string from, string to, When condition, float? fade = null, float exitTime = 0f) =>
        Transition(from, to, [condition], fade, exitTime);

    /// <summary>Is taken when all conditions hold, once the clip has played as many times as the exit time says.</summary>
    public AnimatorController Transition(string from, string to, When[] conditions, float? fade = null, float exitTime = 0f) =>
        Add(new Link(from, to, conditions, fade, exitTime));

    internal int IndexOf(int hash)
    {
        var index = parameters.Count - 1;
        while (index >= 0 && parameters[index].Hash != hash)
        {
            index--;
        }

        return index;
    }

    private AnimatorController Add(Link link)
    {
        RequireUnused();
        Array.ForEach(link.Conditions, condition => Declare(condition.Parameter));
        links.Add(link);
        return this;
    }

    private int Declare(string parameter, float initial = 0f)
    {
        var hash = Animator.Hash(parameter);
        if (IndexOf(hash) < 0)
        {
            parameters.Add(new AnimatorParameter(parameter, hash, initial));
        }

        return IndexOf(hash);
    }

    private void RequireUnused()
    {
        if (subjects is not null)
        {
            throw new InvalidOperationException("A controller cannot be changed once an animator has used it.");
        }
    }

    private List<(string, AnimatedProperty)> Connect()
    {
        if (states.Count == 0)
        {
            throw new InvalidOperationException("The controller has no states.");
        }

        var all = states.SelectMany(state => state.Clip?.Tracks ?? []).Select(track => track.Subject).Distinct().ToList();
        var leaving = links.ToLookup(link => link.From is null ? null : Named(link.From));
        foreach (var state in states)
        {
            state.Tracks = [.. (state.Clip?.Tracks ?? []).Select(track => (track, all.IndexOf(track.Subject)))];
            state.Transitions = [.. leaving[null].Concat(leaving[state]).Select(link => Resolve(link, state))];
        }

        return all;
    }

    private AnimatorTransition Resolve(Link link, AnimatorState from)
    {
        var conditions = Array.ConvertAll(link.Conditions, test => (test, Declare(test.Parameter)));
        return new AnimatorTransition(Named(link.To), conditions, link.Fade ?? usualFade, link.ExitTime)
        {
            Stays = link.From is null && link.To == from.Name && !link.Conditions[0].IsTrigger,
        };
    }

    private AnimatorState Named(string name) =>
        states.Find(state => state.Name == name)
        ?? throw new InvalidOperationException($"The controller has no state \"{name}\".");

    private sealed record Link(string? From, string To, When[] Conditions, float? Fade, float ExitTime);
}

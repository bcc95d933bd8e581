namespace Brisvel.Engine.Tests;

/// <summary>Writes "name.hook" into a shared trace, and runs a reaction for each hook.</summary>
internal class Probe : Component, IPoolable
{
    [NotCloned]
    public Action<Probe, string>? react;

    static Probe() => GameLoop.Ended += () => Trace.Clear();

    public static List<string> Trace { get; } = [];

    /// <summary>The trace so far, on one line; it then starts afresh.</summary>
    public static string Take()
    {
        var line = string.Join(' ', Trace);
        Trace.Clear();
        return line;
    }

    public void OnSpawn() => Note("spawn");

    public void OnDespawn() => Note("despawn");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected void Note(string hook)
    {
        Trace.Add($"{Name}.{hook}");
        react?.Invoke(this, hook);
    }
}

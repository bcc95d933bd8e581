namespace Brisvel.Server;

/// <summary>A mishap for <see cref="LocalServer.Faults"/> to inflict on one request.</summary>
public sealed record Fault
{
    /// <summary>Answers 503 without carrying the request out.</summary>
    public static Fault Fail { get; } = new() { Fails = true };

    /// <summary>Carries the request out, then cuts the connection.</summary>
    public static Fault DropReply { get; } = new() { DropsReply = true };

    internal bool Fails { get; private init; }
    internal bool DropsReply { get; private init; }
    internal Task ReplyAfter { get; private init; } = Task.CompletedTask;

    /// <summary>Carries the request out, then holds its reply until the task ends.</summary>
    public static Fault Delay(Task until) => new() { ReplyAfter = until };
}

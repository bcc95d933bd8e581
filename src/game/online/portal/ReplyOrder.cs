namespace GameOnline;

/// <summary>
/// Where a reply's state stands among the others. Two calls in flight may be served in the other order than they were
/// made, so the server's stamp of its acts on the account decides where both replies carry one; a server that stamps
/// nothing leaves the order in which the calls were made.
/// </summary>
/// <param name="Call">The number of the call that brought the reply, from <see cref="CallOrderInterceptor"/>.</param>
/// <param name="Stamp">The server's <c>stateOrder</c>, or null where it sent none.</param>
public readonly record struct ReplyOrder(long Call, int? Stamp)
{
    public static ReplyOrder Of(object reply, GameRPC.BasicResponse? basic) =>
        new(CallOrderInterceptor.OrderOf(reply), basic?.StateOrder);

    /// <summary>Whether this reply's state is older than the other's, so that the other already shows what it did.</summary>
    public bool IsBefore(ReplyOrder other) =>
        Stamp is { } stamp && other.Stamp is { } newer ? stamp < newer : Call < other.Call;
}

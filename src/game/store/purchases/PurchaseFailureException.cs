namespace GameCore;

/// <summary>Numbered as platform stores number them.</summary>
public enum PurchaseFailureReason
{
    ProductUnavailable = 2,
    UserCancelled = 4,
}

/// <summary>A server's explanation for refusing a purchase, meant for the player.</summary>
public sealed record PreTransactionError(string Message);

/// <summary>A purchase with money did not happen.</summary>
public sealed class PurchaseFailureException(PurchaseFailureReason reason, PreTransactionError? preTransactionError = null)
    : Exception($"The purchase failed: {reason}.")
{
    public PurchaseFailureReason Reason { get; } = reason;

    public PreTransactionError? PreTransactionError { get; } = preTransactionError;
}

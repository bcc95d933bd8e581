namespace Brisvel.Engine;

/// <summary>Text on its way to the system's clipboard, which only the window can reach.</summary>
public sealed class Clipboard : EngineSystem<Clipboard>
{
    private string? pending;

    public static void Copy(string text) => Instance.pending = text;

    /// <summary>For the window: the text copied since the last call, if any.</summary>
    public static string? TakeCopied() => Interlocked.Exchange(ref Instance.pending, null);
}

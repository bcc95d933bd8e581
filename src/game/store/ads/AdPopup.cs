namespace GameCore;

/// <summary>Stands in for an ad: it says so, runs a few seconds, and can be closed early without reward.</summary>
public sealed class AdPopup : BasePopup
{
    public Image progress = null!;
    public float seconds = 4f;

    private float shown;

    /// <summary>Whether it ran to its end.</summary>
    public async Task<bool> Play()
    {
        BringToFront();
        await WaitForExitAsync();
        return shown >= seconds;
    }

    protected override void OnUpdate()
    {
        shown += Time.UnscaledDelta;
        progress.FillAmount = shown / seconds;
        if (shown >= seconds)
        {
            Exit();
        }
    }
}

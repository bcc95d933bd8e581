namespace Corvane.Tracking;

/// <summary>A player configuration arrived.</summary>
public sealed class CRMConfigDownloaded : UserEvent
{
    public string? CampaignList { get; set; }
}

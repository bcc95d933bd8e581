namespace GameCore;

/// <summary>Opens one of the game's pages; the first visit is rewarded.</summary>
public sealed class SocialMediaLinkButton : Component
{
    public Image imgMedia = null!;
    public SceneObject areaReward = null!, fxClaimReward = null!;
    public Text lblReward = null!;

    private SocialMediaLinksConfig.SocialMediaLinkConfig config;

    private bool IsVisited => PlayerProfile.VisitedSocialMedias?.Visited.Contains(config.name.ToString()) == true;

    public void Init(SocialMediaLinksConfig.SocialMediaLinkConfig entry)
    {
        (config, Name) = (entry, entry.name.ToString());
        Refresh(claimedRefresh: false);
    }

    public void Refresh(bool claimedRefresh)
    {
        (imgMedia.Sprite, lblReward.Value) =
            (config.image, config.visitReward.OrNull()?.FormatCurrencyAmount(config.visitRewardAmount) ?? "");
        areaReward.SetActive(!IsVisited);
        fxClaimReward.SetActive(claimedRefresh && IsVisited);
    }

    public async Task OnClick()
    {
        await OnlinePortalManager.Instance.RedirectToPage((RedirectCategory)config.name);
        var isFirstVisit = !IsVisited;
        await OnlinePortalManager.Instance.VisitSocialMediaLink(config.name.ToString());
        Refresh(isFirstVisit);
    }
}

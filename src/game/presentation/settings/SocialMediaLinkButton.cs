namespace GameCore;

/// <summary>Opens one of the game's pages; the first visit is rewarded.</summary>
public sealed class SocialMediaLinkButton : Component
{
    public Image imgMedia = null!;
    public SceneObject areaReward = null!, fxClaimReward = null!;
    public Text lblReward = null!;
    public SocialMediaLinksConfig socialMediaLinksConfig = null!;

    private SocialMediaLinksConfig.SocialMediaLinkConfig config;

    private bool IsVisited => PlayerProfile.VisitedSocialMedias?.Visited.Contains(config.name.ToString()) == true;

    public void Init(SocialMediaLinksConfig.SocialMediaLinkConfig entry)
    {
        (config, Name) = (entry, entry.name.ToString());
        Refresh(claimedRefresh: false);
    }

    /// <summary>
    /// The picture and the reward's currency follow the links as tuned now; a medium that they no longer list keeps
    /// its look.
    /// </summary>
    public void Refresh(bool claimedRefresh)
    {
        var entry = socialMediaLinksConfig.Get(config.name);
        if (entry.name != config.name)
        {
            return;
        }

        (imgMedia.Sprite, lblReward.Value) =
            (entry.image, entry.visitReward.OrNull()?.FormatCurrencyAmount(config.visitRewardAmount) ?? "");
        areaReward.SetActive(!IsVisited);
        fxClaimReward.SetActive(claimedRefresh && IsVisited);
    }

    /// <summary>The visit, and with it the reward, counts only once the player has the page.</summary>
    public async Task OnClick()
    {
        if (!await OnlinePortalManager.Instance.RedirectToPage((RedirectCategory)config.name))
        {
            return;
        }

        var isFirstVisit = !IsVisited;
        await OnlinePortalManager.Instance.VisitSocialMediaLink(config.name.ToString());

        // The address may have been copied after the options were closed.
        if (this.IsAlive())
        {
            Refresh(isFirstVisit);
        }
    }
}

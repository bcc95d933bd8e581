namespace GameCommon;

/// <summary>The game's pages on social media, and what a first visit earns.</summary>
public sealed class SocialMediaLinksConfig : OnlineDataAsset
{
    [OnlineParameter]
    public SocialMediaLinkConfig[] config = [];

    /// <summary>The values are those of the matching <see cref="RedirectCategory"/>.</summary>
    public enum SocialMedia
    {
        Facebook = 9,
        Instagram = 13,
        Discord = 14,
        Reddit = 15,
    }

    public IReadOnlyCollection<SocialMediaLinkConfig> Config => config;

    public SocialMediaLinkConfig Get(SocialMedia socialMedia) => Array.Find(config, entry => entry.name == socialMedia);

    public struct SocialMediaLinkConfig
    {
        public SocialMedia name;
        public Currency? visitReward;
        public int visitRewardAmount;
        public bool enabled;
        public Sprite? image;
    }
}

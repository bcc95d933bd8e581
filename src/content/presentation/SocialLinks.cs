/*
 * Turns the store's list of social media into a config of links, and builds the button that shows
 * one of them. Button hands Config to its SocialMediaLinkButton and stores the picture, reward
 * label and effect in that object's fields, which it fills later.
 */
using static Brisvel.Content.Shape;
using Medium = GameCommon.SocialMediaLinksConfig.SocialMedia;

namespace Brisvel.Content;

/// <summary>The community pages in the options, each with its reward for a first visit.</summary>
internal static class SocialLinks
{
    /// <summary>
    /// Needs an entry for each medium that the store's catalog names, as Config indexes it directly
    /// and a missing key throws.
    /// </summary>
    private static readonly Dictionary<Medium, Sprite> Pictures = new()
    {
        [Medium.Facebook] = Icon.Draw(
            [(Theme.Blue, Circle(32, 34, 16).Mirrored() + Box(10, 56, 54, 88, 14).Mirrored())], "Friends"),
        [Medium.Instagram] = Icon.Draw(
            [(Theme.Red, Box(8, 26, 92, 86, 10) + Box(34, 14, 66, 34, 5)), (Color.White, Circle(50, 56, 18).Rim(9))], "Photos"),
        [Medium.Discord] = Icon.Draw(
            [(Theme.Violet, Box(8, 14, 92, 70, 16) + Polygon(24, 60, 52, 60, 22, 92)), (Color.White, Line(9, 30, 42, 70, 42))],
            "Chat"),
        [Medium.Reddit] = Icons.Scroll,
    };

    public static SocialMediaLinksConfig Config => Library.Asset<SocialMediaLinksConfig>("SocialMediaLinks", links =>
    {
        var store = Library.Catalog.Store;
        // Only the first reward entry is read, and each link gets that same currency and amount.
        // An empty list throws here.
        var (currency, amount) = store.SocialMediaRewards.First();
        // Links keep the catalog's order. Enum.Parse is case-sensitive and throws on a name that
        // the enum lacks, so a new medium needs its enum value and its picture before the catalog
        // lists it.
        links.config =
        [
            .. store.SocialMedia.Select(Enum.Parse<Medium>).Select(medium => new SocialMediaLinksConfig.SocialMediaLinkConfig
            {
                name = medium,
                enabled = true,
                image = Pictures[medium],
                visitReward = Currencies.Get(currency),
                visitRewardAmount = amount,
            }),
        ];
    });

    public static SocialMediaLinkButton Button()
    {
        var link = new SocialMediaLinkButton { socialMediaLinksConfig = Config };
        // The picture starts out empty and the claim effect hidden.
        Kit.Box(
                "Link",
                Kit.Picture(null, 84f).Pinned(Anchor.Top, y: -16f).Out(out link.imgMedia),
                Kit.Row(Kit.Title(size: 32f).Out(out link.lblReward))
                    .Spaced(4f).Pinned(Anchor.Bottom, y: 8f).Out(out link.areaReward),
                UiParticles.Create("Claimed", ParticleStyle.Burst(Theme.Gold, 20, 28f, 130f)).RectTransform
                    .Sized(0f).Pinned(Anchor.Center).Hidden().Out(out link.fxClaimReward))
            .Sized(150f)
            .On(Frames.Card(Theme.Rarities[0]))
            .OnTap(link.OnClick)
            .With(link);
        return link;
    }
}

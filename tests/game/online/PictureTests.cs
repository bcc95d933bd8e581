/*
 * Asks the promotion tool's provider for the images inside asset archives. The constructor adds an
 * asset to a copy of the game's data and starts a portal on a server that serves that copy.
 */
using Brisvel.Catalog;
using Brisvel.Catalog.Tests;
using InvalidDataException = System.IO.InvalidDataException;

namespace Brisvel.Game.Tests.Online;

/// <summary>The promotion tool's pictures, from a server that has one asset more than the shipped ones.</summary>
public sealed class PictureTests : IDisposable
{
    // Three by two red pixels.
    private const string Png =
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGP4z8DwH4YZkDkAm34L9XKwuTwAAAAASUVORK5CYII=";

    private readonly DataCopy data = new();
    private readonly PortalRig rig;

    public PictureTests()
    {
        // The asset has to be on disk before the catalog is loaded below.
        var banner = Directory.CreateDirectory(Path.Combine(data.Folder, GameCatalog.AssetsFolder, "banner_gems"));
        // A file that is no picture, which the provider must pass over.
        File.WriteAllText(Path.Combine(banner.FullName, "readme.txt"), "Gems at half price");
        // The ending is in capitals and does not match the PNG content, so neither may keep the
        // image from being found and read.
        File.WriteAllBytes(Path.Combine(banner.FullName, "bg.JPG"), Convert.FromBase64String(Png));
        rig = new PortalRig(GameCatalog.Load(data.Folder));
        rig.Run(rig.Portal.Initialize());
    }

    public void Dispose()
    {
        // The rig goes first, as its server was built from the folder that is deleted next.
        rig.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_picture_is_the_archives_image_at_its_own_size_and_is_read_once()
    {
        var provider = rig.Portal.HalyxAssetsProvider;

        var picture = rig.Run(provider.GetLocalizedImage("banner_gems"));

        Assert.Equal((3, 2), (picture.Texture.Width, picture.Texture.Height));
        Assert.Same(picture, rig.Run(provider.GetLocalizedImage("banner_gems")));
    }

    [Fact]
    public void An_archive_without_a_picture_fails_every_time_it_is_asked_for()
    {
        var provider = rig.Portal.HalyxAssetsProvider;

        Assert.Throws<InvalidDataException>(() => rig.Run(provider.GetLocalizedImage("gem_market")));
        // The second request has already failed when it returns, without the rig being run.
        Assert.True(provider.GetLocalizedImage("gem_market").IsFaulted);
    }
}

/*
 * Checks what the platform services keep on disk, how they meet damaged files, and which links
 * they pass on. Each service is static and works through the running GameLoop, so Restart ends one
 * loop and begins another with the same options, which stands for a second run of the same
 * installation.
 */
namespace Brisvel.Engine.Tests;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void Preferences_secrets_and_reminders_outlive_a_run()
    {
        Preferences.SetInt("volume", 7);
        LocalNotifications.RegisterChannel("main", "Main", "");
        LocalNotifications.Send(new LocalNotification { Body = "old" }, "main", id: 4);
        // The same id as before, so this reminder replaces the first and one remains scheduled.
        LocalNotifications.Send(new LocalNotification { Body = "new" }, "main", id: 4);
        var (id, secret) = (Device.UniqueId, KeyStore.Protect("hunter2"));

        using var next = Restart();

        Assert.Equal((7, id), (Preferences.GetInt("volume"), Device.UniqueId));
        Assert.Equal("hunter2", KeyStore.Unprotect(secret));
        Assert.Equal("new", Assert.Single(LocalNotifications.Scheduled).Value.Body);
    }

    [Fact]
    public void A_secret_of_another_installation_reads_as_absent()
    {
        var secret = KeyStore.Protect("hunter2");
        // Without its key file the next run can't read the old secret. Shortened, malformed and
        // null texts must likewise give null instead of throwing.
        File.Delete(KeyStore.KeyPath);

        using var next = Restart();

        Assert.All([secret, secret[..10], "not base 64", null], text => Assert.Null(KeyStore.Unprotect(text)));
    }

    [Fact]
    public void Damaged_files_are_never_overwritten()
    {
        var preferences = Path.Combine(Folder, "preferences.json");
        // Both files are spoilt before their services are first used here. Preferences set the
        // broken text aside and carry on, while the key store refuses to work, since a new key
        // would make earlier secrets unreadable.
        File.WriteAllText(preferences, "{\"volume\": \"7");
        File.WriteAllText(KeyStore.KeyPath, "short");

        Preferences.SetInt("volume", 1);
        Assert.Throws<IOException>(() => KeyStore.Protect("hunter2"));

        Assert.Equal("{\"volume\": \"7", File.ReadAllText(preferences + ".damaged"));
        Assert.Equal("short", File.ReadAllText(KeyStore.KeyPath));
    }

    [Fact]
    public async Task Only_web_addresses_are_opened_and_whether_a_browser_took_one_is_told()
    {
        var opened = new List<string>();
        // Ends the first loop before another starts with its own link handler.
        Loop.Dispose();
        using var next = new GameLoop(Loop.Options with
        {
            OpenLink = link =>
            {
                opened.Add(link.AbsoluteUri);
                // Refuses one host, to tell a link that was never passed on from one that no
                // browser took; both must give false.
                return Task.FromResult(link.Host != "nobrowser.example");
            },
        });

        string[] addresses = ["file:///etc/passwd", "/bin/sh", "--help", "https://example.org/?a=1&b=x+y/z=", "http://nobrowser.example/"];
        var taken = new List<bool>();
        foreach (var address in addresses)
        {
            taken.Add(await Device.OpenLink(address));
        }


        Assert.Equal(["https://example.org/?a=1&b=x+y/z=", "http://nobrowser.example/"], opened);
        Assert.Equal([false, false, false, true, false], taken);
        Assert.Contains("Opening https://example.org/?a=1&b=x+y/z=", Logged);
    }

    private GameLoop Restart()
    {
        Loop.Dispose();
        return new GameLoop(Loop.Options);
    }
}

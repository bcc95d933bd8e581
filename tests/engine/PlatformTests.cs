namespace Brisvel.Engine.Tests;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void Preferences_secrets_and_reminders_outlive_a_run()
    {
        Preferences.SetInt("volume", 7);
        LocalNotifications.RegisterChannel("main", "Main", "");
        LocalNotifications.Send(new LocalNotification { Body = "old" }, "main", id: 4);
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
        File.Delete(KeyStore.KeyPath);

        using var next = Restart();

        Assert.All([secret, secret[..10], "not base 64", null], text => Assert.Null(KeyStore.Unprotect(text)));
    }

    [Fact]
    public void Damaged_files_are_never_overwritten()
    {
        var preferences = Path.Combine(Folder, "preferences.json");
        File.WriteAllText(preferences, "{\"volume\": \"7");
        File.WriteAllText(KeyStore.KeyPath, "short");

        Preferences.SetInt("volume", 1);
        Assert.Throws<IOException>(() => KeyStore.Protect("hunter2"));

        Assert.Equal("{\"volume\": \"7", File.ReadAllText(preferences + ".damaged"));
        Assert.Equal("short", File.ReadAllText(KeyStore.KeyPath));
    }

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        var opened = new List<string>();
        Loop.Dispose();
        using var next = new GameLoop(Loop.Options with { OpenLink = link => opened.Add(link.AbsoluteUri) });

        Array.ForEach(["file:///etc/passwd", "/bin/sh", "--help", "https://example.org/"], Device.OpenLink);

        Assert.Equal(["https://example.org/"], opened);
    }

    private GameLoop Restart()
    {
        Loop.Dispose();
        return new GameLoop(Loop.Options);
    }
}

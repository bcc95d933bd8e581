using System.CommandLine;
using System.Runtime.InteropServices;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;

namespace Brisvel.App;

/// <summary>What the program does when no other command is named: open the window and play.</summary>
internal static class PlayCommand
{
    public static Option<string> DataDir { get; } = new("--data-dir")
    {
        Description = "Where saves, settings and logs are kept.",
        HelpName = "DIR",
        Recursive = true,
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "QuorrinBrisvel"),
    };

    public static RootCommand Create()
    {
        var server = WebAddress("--server", "Play against a running server.", "http://127.0.0.1:5000");
        var survey = WebAddress(
            "--survey", "Invite players to this web survey at the end of each region.", "https://example.org/survey");
        var command = new RootCommand($"{GameContent.Title}, an idle siege strategy game.") { DataDir, server, survey };
        command.SetAction(parsed => Play(new LaunchOptions
        {
            DataFolder = parsed.GetRequiredValue(DataDir),
            ServerAddress = parsed.GetValue(server),
            SurveyAddress = parsed.GetValue(survey),
        }));
        return command;
    }

    private static Option<string> WebAddress(string name, string description, string example)
    {
        var option = new Option<string>(name) { Description = description, HelpName = "URL" };
        option.Validators.Add(result =>
        {
            if (!Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            {
                result.AddError($"{name} takes an address such as {example}.");
            }
        });
        return option;
    }

    private static void Play(LaunchOptions options)
    {
        using var folder = new DataFolder(options.DataFolder);
        folder.CompileAsLastStart();
        using var window = new GameWindow(GameContent.Title, glyphFields: folder.GlyphCachePath);
        GameWindow.SetIcon((PixelTexture)Icons.Shield.Texture);

        // Ctrl+C and a polite kill end the game the way closing the window does, so that it saves.
        using var stop = new CancellationTokenSource();
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        using var host = new GameHost(
            folder,
            options with { OpenLink = SystemDesktop.OpenLink, Console = Console.Error, SystemLocale = SystemDesktop.Locale });
        GameWindow.SyncScreenSize();
        host.Launch();
        window.Run(host.Loop, stop.Token);
    }
}

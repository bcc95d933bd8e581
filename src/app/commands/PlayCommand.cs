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

    /// <summary>
    /// A refusal is told twice: in one line on the error output, for scripts and terminals, and then in the window, for
    /// a player who started the game from a desktop, until the player closes it. Where no window can be opened, the line
    /// is all. Tests and tools that run the game in their own process never come here, so nothing waits for them.
    /// </summary>
    /// <returns>The exit code: 1 after a refusal.</returns>
    private static int Play(LaunchOptions options)
    {
        // Ctrl+C and a polite kill end the game the way closing the window does, so that it saves.
        using var stop = new CancellationTokenSource();
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var playing = false;
        try
        {
            using var folder = new DataFolder(options.DataFolder);
            folder.CompileAsLastStart();
            GameWindow? window = null;
            try
            {
                window = new GameWindow(GameContent.Title, glyphFields: folder.GlyphCachePath);
                GameWindow.SetIcon((PixelTexture)Icons.Shield.Texture);
                using var host = new GameHost(
                    folder,
                    options with { OpenLink = SystemDesktop.OpenLink, Console = Console.Error, SystemLocale = SystemDesktop.Locale });
                GameWindow.SyncScreenSize();
                host.Launch();
                playing = true;
                window.Run(host.Loop, stop.Token, onDisplayLost: host.Dispose);
                return 0;
            }
            catch (Exception refusal) when (refusal is not WindowException && Refusals.IsOne(refusal))
            {
                // The run is over by now, its server and save closed; the window and the folder are still held.
                return Tell(refusal, playing, stop.Token);
            }
            finally
            {
                window?.Dispose();
            }
        }
        catch (Exception refusal) when (refusal is not WindowException && Refusals.IsOne(refusal))
        {
            return Tell(refusal, playing, stop.Token);
        }
    }

    private static int Tell(Exception refusal, bool playing, CancellationToken stop)
    {
        Console.Error.WriteLine(refusal.Message);
        try
        {
            Notice.Show(
                new NoticeLook(Theme.Slate, Theme.Outline, Theme.Parchment, Theme.Ink, Theme.Blue, Theme.Gold, Theme.Red),
                GameContent.Title,
                playing ? "The game has stopped" : "The game cannot start",
                refusal.Message,
                "Close",
                stop);
        }
        catch (Exception failure)
        {
            // The line above has said it all; a notice that cannot be drawn must not hide it behind another error.
            Console.Error.WriteLine($"It could not be shown in a window: {failure.Message}");
        }

        return 1;
    }
}

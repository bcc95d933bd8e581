using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Startup;

public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void What_stops_the_start_is_said_in_one_line()
    {
        var (taken, file) = (Path.Combine(folder, "taken"), Path.Combine(folder, "file"));
        using var otherCopy = new DataFolder(taken);
        File.WriteAllText(file, "");
        (string[] Arguments, string Says)[] cases =
        [
            (["--colour"], "--colour"),
            (["--data-dir", folder], "no display"),
            (["--data-dir", Path.Combine(file, "below")], "Cannot write"),
            (["--data-dir", taken], "Another copy"),
            (["--survey", "file:///etc/passwd"], "--survey takes an address"),
        ];

        Assert.All(cases, mistake =>
        {
            using var game = Command.Game(display: null, mistake.Arguments);
            var (exitCode, output, errors) = game.Finish();
            Assert.NotEqual(0, exitCode);
            Assert.Contains(mistake.Says, Assert.Single((output + errors).Trim().Split('\n')));
        });
    }

    [LinuxFact]
    public void The_real_window_draws_takes_a_click_and_closes_cleanly()
    {
        using var display = new VirtualDisplay(frameBufferFolder: folder);
        using var game = Command.Game(display.Name, "--data-dir", Path.Combine(folder, "data"));
        void Run(string program, params string[] arguments)
        {
            using var command = new Command(display.Name, program, arguments);
            Assert.Equal(0, command.Finish().ExitCode);
        }

        Command.Eventually(() => CountPixels(IsParchment) > 200_000, "the age gate opened");

        // Clicks and keys may arrive while the dialog is still growing, so the answer is repeated until it is taken.
        Command.Eventually(
            () =>
            {
                Run("xdotool", "search", "--name", GameContent.Title, "mousemove", "--window", "%1", "440", "525", "click", "1");
                Run("xdotool", "key", "--delay", "100", "3", "0", "Return");
                return CountPixels(IsParchment) < 10_000;
            },
            "the age was taken");
        Assert.True(CountPixels(color => color.G > color.R + 0.15f && color.G > color.B + 0.3f) > 100_000, "no grass was drawn");

        Run("sh", "-c", $"kill {game.Id}");
        Assert.Equal((0, "", ""), game.Finish());
    }

    private static bool IsParchment(Color color) => color.ToHex() == Theme.Parchment.ToHex();

    private int CountPixels(Func<Color, bool> matches) => FrameBuffer.CountPixels(folder, matches);
}

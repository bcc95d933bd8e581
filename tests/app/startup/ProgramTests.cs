/*
 * Starts the real game as a separate process and judges it from outside: by its exit code, its
 * output, the files it leaves and the pixels on a virtual display. Tests with a window wait until
 * enough parchment pixels show that a panel is up, act through xdotool, a signal or the loss of
 * the display, and then wait for the process to end. The display writes its screen into a folder,
 * and the pixel counts read it from there, so both must be given the same one.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Startup;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder of its own. Displays and
    /// games are disposed inside the tests, before the folder is deleted.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void What_stops_the_start_is_said_in_one_line()
    {
        var (taken, file) = (Path.Combine(folder, "taken"), Path.Combine(folder, "file"));
        // Held open until the test ends, so that the game started on the same folder finds it in
        // use.
        using var otherCopy = new DataFolder(taken);
        // A plain file cannot have a folder below it, which makes the data folder "below"
        // impossible to create.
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
            // No case has a display, yet only the one with a usable data folder expects to hear of
            // it: a bad argument or folder has to be told first.
            using var game = Command.Game(display: null, mistake.Arguments);
            var (exitCode, output, errors) = game.Finish();
            Assert.NotEqual(0, exitCode);
            // Both streams are joined before the lines are counted, so a second message on either
            // one fails the test.
            Assert.Contains(mistake.Says, Assert.Single((output + errors).Trim().Split('\n')));
        });
    }

    [LinuxFact]
    public void A_refusal_stays_in_the_window_until_it_is_closed_and_is_still_said_in_one_line()
    {
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");
        // Puts a folder where the server's database file belongs, so this refusal comes from the
        // server's start and not from the data folder.
        var misplaced = Directory.CreateDirectory(Path.Combine(folder, "data", "server", "server.db")).FullName;
        (string DataFolder, string Says, bool ByButton)[] cases =
        [
            // Before the window is open, and once it is.
            (Path.Combine(file, "below"), "Cannot write", false),
            (Path.Combine(folder, "data"), $"{misplaced} is a folder", true),
        ];

        using var display = new VirtualDisplay(frameBufferFolder: folder);
        Assert.All(cases, refusal =>
        {
            using var game = Command.Game(display.Name, "--data-dir", refusal.DataFolder);
            Command.Eventually(() => CountPixels(IsParchment) > 50_000, "the refusal was shown");
            // Gives a window that would close by itself the time to do so before the check below.
            Thread.Sleep(500);
            Assert.False(game.HasExited, "The window closed by itself.");
            if (refusal.ByButton)
            {
                // The middle of all the red pixels on the screen serves as the place to click, so
                // it hits the button only while no other red pulls it away.
                var button = FrameBuffer.Centre(folder, color => color.ToHex() == Theme.Red.ToHex());
                var (x, y) = Assert.NotNull(button);
                Run(display.Name, "xdotool", "mousemove", $"{x}", $"{y}", "click", "1");
            }
            else
            {
                Run(display.Name, "xdotool", "key", "Escape");
            }

            var (exitCode, output, errors) = game.Finish();
            Assert.Equal(1, exitCode);
            Assert.Contains(refusal.Says, Assert.Single((output + errors).Trim().Split('\n')));
            // Both cases share one display, so the parchment must be gone before the next game
            // starts, or its wait would be met by the old window.
            Command.Eventually(() => CountPixels(IsParchment) == 0, "the window closed");
        });
    }

    [LinuxFact]
    public void The_real_window_draws_takes_a_click_and_closes_cleanly()
    {
        using var display = new VirtualDisplay(frameBufferFolder: folder);
        using var game = Command.Game(display.Name, "--data-dir", Path.Combine(folder, "data"));
        // Hides the static method of the same name to fill in this test's display.
        void Run(string program, params string[] arguments) => ProgramTests.Run(display.Name, program, arguments);

        Command.Eventually(() => CountPixels(IsParchment) > 200_000, "the age gate opened");

        // Clicks and keys may arrive while the dialog is still growing, so the answer is repeated until it is taken. The
        // click lands on the age field: the first slate box down the middle of the form, wherever the form stands.
        Command.Eventually(
            () =>
            {
                // Skips slate runs less than 40 pixels high, such as strokes of text, to reach the
                // box itself.
                var field = FrameBuffer.FirstDown(folder, IsParchment, color => color.ToHex() == Theme.Slate.ToHex(), 40);
                var (x, y) = Assert.NotNull(field);
                Run("xdotool", "mousemove", $"{x}", $"{y}", "click", "1");
                // Types 30 and confirms it, with a pause between the keys.
                Run("xdotool", "key", "--delay", "100", "3", "0", "Return");
                return CountPixels(IsParchment) < 10_000;
            },
            "the age was taken");
        // Grass is told by green standing clear of the other two: (0.4, 0.6, 0.2) counts, being
        // 0.2 over red and 0.4 over blue, while a grey does not.
        Assert.True(CountPixels(color => color.G > color.R + 0.15f && color.G > color.B + 0.3f) > 100_000, "no grass was drawn");

        // A plain kill sends SIGTERM, which the game must answer with exit code 0 and no output.
        Run("sh", "-c", $"kill {game.Id}");
        Assert.Equal((0, "", ""), game.Finish());
    }

    [LinuxFact]
    public void A_window_taken_away_under_the_game_ends_it_as_closing_it_does()
    {
        // By the desktop, by a program that cuts the game's connection, and with the whole display.
        (string How, Action<VirtualDisplay> TakeAway)[] cases =
        [
            ("closed", display => Run(display.Name, "xdotool", "search", "--name", GameContent.Title, "windowclose")),
            ("cut off", display => Run(display.Name, "xdotool", "search", "--name", GameContent.Title, "windowkill")),
            ("display gone", display => display.Dispose()),
        ];

        Assert.All(cases, loss =>
        {
            // Each case has its own screen and data, so neither pixels nor saves from one can
            // satisfy the next.
            var screen = Directory.CreateDirectory(Path.Combine(folder, loss.How)).FullName;
            var data = Path.Combine(screen, "data");
            // Not a using declaration, because one case disposes the display itself as the loss
            // under test; the finally block does it for the others.
            var display = new VirtualDisplay(frameBufferFolder: screen);
            try
            {
                using var game = Command.Game(display.Name, "--data-dir", data);

                // The age gate asks once the game has logged in and compared its save with the server's copy.
                Command.Eventually(() => FrameBuffer.CountPixels(screen, IsParchment) > 200_000, "the age gate opened");
                loss.TakeAway(display);
                game.Finish();
            }
            finally
            {
                if (loss.How != "display gone")
                {
                    display.Dispose();
                }
            }

            // Closing saves, and a save goes to the server as the game pauses; nothing else uploads it this early.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(DataFolder.ServerFolderIn(data), "saves")));
            Assert.Contains("The game closes as if the window had been closed.", File.ReadAllText(Path.Combine(data, "game.log")));
        });
    }

    /// <summary>
    /// Waits for the tool to end and demands exit code 0, so a failed click or search is reported
    /// at that step.
    /// </summary>
    private static void Run(string display, string program, params string[] arguments)
    {
        using var command = new Command(display, program, arguments);
        Assert.Equal(0, command.Finish().ExitCode);
    }

    /// <summary>
    /// Matches the exact shade, so pixels blended at the edges of text and panels are not counted.
    /// </summary>
    private static bool IsParchment(Color color) => color.ToHex() == Theme.Parchment.ToHex();

    private int CountPixels(Func<Color, bool> matches) => FrameBuffer.CountPixels(folder, matches);
}

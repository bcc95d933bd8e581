using System.Diagnostics;

namespace Brisvel.App.Tests.Startup;

/// <summary>A program started as a user would start it, on a given display or on none.</summary>
internal sealed class Command : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;

    public Command(string? display, string program, params string[] arguments)
        : this(display, program, arguments, new Dictionary<string, string?>())
    {
    }

    /// <param name="environment">Variables to set, or with a null value to remove, besides the display.</param>
    public Command(string? display, string program, string[] arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = Process.Start(start)!;
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public static Command Game(string? display, params string[] arguments) =>
        new(display, "dotnet", [typeof(GameHost).Assembly.Location, .. arguments]);

    /// <summary>Tries again and again, since a loaded machine takes its time.</summary>
    public static void Eventually(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(() => condition() || Rest(), Patience), $"Never happened: {what}");

    public string? ReadLine() => process.StandardOutput.ReadLine();

    /// <param name="patience">How long it may take; by default, long enough for a start on a loaded machine.</param>
    public (int ExitCode, string Output, string Errors) Finish(TimeSpan? patience = null)
    {
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Assert.True(process.WaitForExit(patience ?? Patience), "The program did not end.");
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        // A script's children, a build among them, would otherwise go on writing into a folder that is being removed.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static bool Rest()
    {
        Thread.Sleep(100);
        return false;
    }
}

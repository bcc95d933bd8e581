using System.Globalization;
using Brisvel.Bench;

if (args is [StartBenchmark.ChildOption, var dataFolder])
{
    return StartBenchmark.RunChild(dataFolder);
}

// Prints one "name value unit" line per figure. Arguments choose benchmarks by name; none runs them all.
var benchmarks = new Dictionary<string, Func<IEnumerable<Figure>>>
{
    // First, while the process holds nothing of the others.
    ["memory"] = MemoryBenchmark.Run,
    ["agents"] = AgentsBenchmark.Run,
    ["animators"] = AnimatorBenchmark.Run,
    ["server"] = ServerBench.Run,
    ["flood"] = FloodBenchmark.Run,
    ["drawing"] = DrawingBenchmark.Run,
    ["battle"] = BattleBenchmark.RunUndrawn,
    ["frame"] = BattleBenchmark.RunDrawn,
    ["save"] = BattleBenchmark.RunSaving,
    ["start"] = StartBenchmark.Run,
    ["transition"] = TransitionBenchmark.Run,
};

if (args.Except(benchmarks.Keys).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"There is no benchmark \"{unknown}\". Choose from: {string.Join(", ", benchmarks.Keys)}.");
    return 2;
}

foreach (var figure in (args.Length > 0 ? args : [.. benchmarks.Keys]).SelectMany(name => benchmarks[name]()))
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.###} {figure.Unit}"));
}

return 0;

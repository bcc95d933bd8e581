/*
 * Builds the command tree, parses the arguments and maps the outcome to an exit code.
 */
using Brisvel.App;

var root = PlayCommand.Create();
root.Add(ServeCommand.Create());
root.Add(AdminCommand.Create());

var parsed = root.Parse(args);
if (parsed.Errors is [var mistake, ..])
{
    Console.Error.WriteLine($"{mistake.Message} Try --help.");
    return 2;
}

try
{
    // The default handler would swallow exceptions before the catch below sees them.
    return parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
}
catch (Exception exception) when (Refusals.IsOne(exception))
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

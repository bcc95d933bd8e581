using Brisvel.Catalog;
using Brisvel.Desktop;

namespace Brisvel.App;

/// <summary>What ends a run with a message written for the player, rather than with a stack trace.</summary>
internal static class Refusals
{
    public static bool IsOne(Exception exception) =>
        exception is WindowException or DataException or IOException or UnauthorizedAccessException;
}

namespace Brisvel.Catalog;

/// <summary>A mistake in a data file, with the place where a designer will find it.</summary>
public sealed class DataException(DataLocation location, string reason) : Exception($"{location}: {reason}");

/// <summary>A line of a data file. The path is relative to the data folder.</summary>
public readonly record struct DataLocation(string File, long Line)
{
    public override string ToString() => $"{File}:{Line}";
}

namespace Brisvel.Bench;

/// <summary>One measured number.</summary>
internal sealed record Figure(string Name, double Value, string Unit);

namespace Brisvel.Catalog;

/// <summary>A class of commanders and troops.</summary>
public sealed class ClassRecord : Entry
{
    /// <summary>The recipes by which its commanders gain stars.</summary>
    [IdOf(typeof(FusionTableRecord))] public required string Fusion { get; init; }
}

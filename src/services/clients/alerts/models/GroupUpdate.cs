namespace Corvane.Velmora.AlertService.Model;

/// <summary>A group changed.</summary>
public sealed class GroupUpdate : AlertKind<GroupUpdate>;

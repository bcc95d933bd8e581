namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone asks to join a group.</summary>
public sealed class GroupRequest : AlertKind<GroupRequest>;

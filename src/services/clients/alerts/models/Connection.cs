namespace Corvane.Velmora.AlertService.Model;

/// <summary>The account started a session elsewhere.</summary>
public sealed class Connection : AlertKind<Connection>;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The profile was changed.</summary>
public sealed class SetProfile : AlertKind<SetProfile>;

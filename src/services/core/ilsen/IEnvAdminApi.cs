namespace Corvane.Velmora.IlsenService;

/// <summary>Every operation of <see cref="EnvAdminApi"/>.</summary>
public interface IEnvAdminApi : IEnvAdminApiSync, IEnvAdminApiAsync;

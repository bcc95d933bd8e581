namespace Corvane.Velmora.IlsenService;

/// <summary>Every operation of <see cref="IlsenApi"/>.</summary>
public interface IIlsenApi : IIlsenApiSync, IIlsenApiAsync;

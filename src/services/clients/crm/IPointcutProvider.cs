namespace Corvane.Velmora.CRM;

/// <summary>Holds events until the dispatcher takes them.</summary>
public interface IPointcutProvider
{
    /// <summary>Up to <paramref name="max"/> events, oldest first; each is removed only as the walk reaches it.</summary>
    IEnumerable<PointcutEvent> Retrieve(bool remove, int max);

    void Save();
}

namespace Corvane.Velmora.CRM;

/// <summary>Keeps one JSON text across restarts.</summary>
public interface IStorage
{
    /// <summary>The stored text; null or empty when there is none.</summary>
    string? Load();

    void Save(string json);
}

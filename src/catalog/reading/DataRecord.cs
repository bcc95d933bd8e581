using System.Diagnostics.CodeAnalysis;

namespace Brisvel.Catalog;

/// <summary>Anything read from a YAML mapping. Each settable property is a key, in camel case.</summary>
public abstract class DataRecord
{
    public DataLocation Location { get; internal set; }

    /// <summary>The keys that the record's own file gives, as properties.</summary>
    internal IReadOnlySet<System.Reflection.PropertyInfo> Given { get; set; } = new HashSet<System.Reflection.PropertyInfo>();

    /// <summary>Rules that span several keys or records. Runs once every id is known to exist.</summary>
    protected internal virtual void Check(DataReader data)
    {
    }

    protected void Require([DoesNotReturnIf(false)] bool condition, string reason)
    {
        if (!condition)
        {
            throw new DataException(Location, reason);
        }
    }
}

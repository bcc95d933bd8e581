using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Velmora.Client;

/// <summary>A map from key to a list of values that keeps its keys in the order they were added.</summary>
public sealed class Multimap<TKey, TValue>(IEqualityComparer<TKey>? comparer = null) : IDictionary<TKey, IList<TValue>>
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, IList<TValue>> lists = new(comparer);

    public ICollection<TKey> Keys => lists.Keys;

    public ICollection<IList<TValue>> Values => lists.Values;

    public int Count => lists.Count;

    public bool IsReadOnly => false;

    public IList<TValue> this[TKey key]
    {
        get => lists[key];
        set => lists[key] = value;
    }

    /// <summary>Appends a value to the key's list; null is ignored.</summary>
    public void Add(TKey key, TValue? value)
    {
        if (value is not null)
        {
            Add(key, new List<TValue> { value });
        }
    }

    /// <summary>Appends the values to the key's list; null or none are ignored.</summary>
    public void Add(TKey key, IList<TValue>? values)
    {
        if (values is not { Count: > 0 } || lists.TryAdd(key, [.. values]))
        {
            return;
        }

        foreach (var value in values.ToArray())
        {
            lists[key].Add(value);
        }
    }

    /// <summary>Inserts a key with its list as it is; the key must be new.</summary>
    public void Add(KeyValuePair<TKey, IList<TValue>> item)
    {
        if (!TryAdd(item.Key, item.Value))
        {
            throw new InvalidOperationException("Could not add values to Multimap.");
        }
    }

    /// <summary>Inserts the other map's keys, which must all be new.</summary>
    public void Add(Multimap<TKey, TValue> other)
    {
        foreach (var item in other)
        {
            Add(item);
        }
    }

    public bool TryAdd(TKey key, IList<TValue> values) => lists.TryAdd(key, values);

    public bool TryRemove(TKey key, [MaybeNullWhen(false)] out IList<TValue> values) => lists.Remove(key, out values);

    public bool Remove(TKey key) => lists.Remove(key);

    public bool ContainsKey(TKey key) => lists.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out IList<TValue> value) => lists.TryGetValue(key, out value);

    public void Clear() => lists.Clear();

    public bool Contains(KeyValuePair<TKey, IList<TValue>> item) => Pairs.Contains(item);

    public bool Remove(KeyValuePair<TKey, IList<TValue>> item) => Pairs.Remove(item);

    public void CopyTo(KeyValuePair<TKey, IList<TValue>>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);

    public void CopyTo(Array array, int index) => ((ICollection)lists).CopyTo(array, index);

    public IEnumerator<KeyValuePair<TKey, IList<TValue>>> GetEnumerator() => lists.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private ICollection<KeyValuePair<TKey, IList<TValue>>> Pairs => lists;
}

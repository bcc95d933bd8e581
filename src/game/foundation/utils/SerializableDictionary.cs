/*
 * Keeps key and value rows in one list and answers each lookup by scanning it from the start, so
 * the cost grows with the number of rows. Keys are compared with the type's default equality. Add
 * and the indexer keep keys unique, and both end in the same list. The non-generic interface
 * members cast their arguments and pass them to the generic ones.
 */
using System.Diagnostics.CodeAnalysis;

namespace GameUtils;

/// <summary>A small dictionary that is nothing but its rows, in the order that content wrote them.</summary>
public sealed class SerializableDictionary<TKey, TValue>
    : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary
{
    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public bool IsReadOnly => false;

    /// <summary>A live view.</summary>
    public IEnumerable<TKey> Keys => entries.Select(entry => entry.key);

    /// <summary>A live view.</summary>
    public IEnumerable<TValue> Values => entries.Select(entry => entry.value);

    /// <summary>
    /// An array taken at the time of the call, unlike the public live view, because the interface
    /// asks for a collection.
    /// </summary>
    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys.ToArray();

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values.ToArray();

    ICollection IDictionary.Keys => Keys.ToArray();

    ICollection IDictionary.Values => Values.ToArray();

    bool IDictionary.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => entries;

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"There is no row for {key}.");
        set
        {
            if (IndexOf(key) is >= 0 and var index)
            {
                // Overwriting keeps the row's place, whereas a new key goes to the end.
                entries[index] = new Entry(key, value);
            }
            else
            {
                Add(key, value);
            }
        }
    }

    object? IDictionary.this[object key]
    {
        // A missing key gives null here, where the generic indexer throws. A key of another type
        // fails in the cast.
        get => TryGetValue((TKey)key, out var value) ? value : null;
        set => this[(TKey)key] = (TValue)value!;
    }

    /// <summary>
    /// Checks rows before they are relied on as a dictionary: keys a, a, b leave two distinct
    /// against three rows, so the answer is false.
    /// </summary>
    public static bool IsDistinct(List<Entry> rows) => rows.DistinctBy(row => row.key).Count() == rows.Count;

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var index = IndexOf(key);
        value = index < 0 ? default : entries[index].value;
        return index >= 0;
    }

    /// <summary>
    /// The throw happens while the argument is evaluated, so a duplicate key leaves the list
    /// untouched.
    /// </summary>
    public void Add(TKey key, TValue value) =>
        entries.Add(ContainsKey(key) ? throw new ArgumentException("key") : new Entry(key, value));

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key) => entries.RemoveAll(entry => EqualityComparer<TKey>.Default.Equals(entry.key, key)) > 0;

    /// <summary>
    /// Key and value must both match, since the record struct compares both; a row with the same
    /// key but another value stays.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => entries.RemoveAll(new Entry(item.Key, item.Value).Equals) > 0;

    public bool Contains(KeyValuePair<TKey, TValue> item) => entries.Contains(new Entry(item.Key, item.Value));

    public void Clear() => entries.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection)this).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => entries.Select(entry => entry.Pair).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IDictionaryEnumerator IDictionary.GetEnumerator() => new DictionaryEnumerator(GetEnumerator());

    /// <summary>
    /// A key of another type, or null, is simply not contained, so no cast can fail here.
    /// </summary>
    bool IDictionary.Contains(object key) => key is TKey typed && ContainsKey(typed);

    void IDictionary.Add(object key, object? value) => Add((TKey)key, (TValue)value!);

    void IDictionary.Remove(object key) => Remove((TKey)key);

    /// <summary>
    /// Copies through a temporary array, leaving the checks of range and element type to
    /// Array.CopyTo. The generic CopyTo comes here too.
    /// </summary>
    void ICollection.CopyTo(Array array, int index) => entries.Select(entry => entry.Pair).ToArray().CopyTo(array, index);

    /// <summary>
    /// Gives -1 when no row matches, which callers test by sign.
    /// </summary>
    private int IndexOf(TKey key) => entries.FindIndex(entry => EqualityComparer<TKey>.Default.Equals(entry.key, key));

    public readonly record struct Entry(TKey key, TValue value)
    {
        public KeyValuePair<TKey, TValue> Pair => new(key, value);
    }

    /// <summary>
    /// Adapts the generic enumerator to the non-generic interface by splitting its current pair
    /// into key and value. Position lives in the inner enumerator, so call MoveNext before reading.
    /// </summary>
    private sealed class DictionaryEnumerator(IEnumerator<KeyValuePair<TKey, TValue>> innerEnumerator) : IDictionaryEnumerator
    {
        public object Current => innerEnumerator.Current;

        public DictionaryEntry Entry => new(Key, Value);

        public object Key => innerEnumerator.Current.Key!;

        public object? Value => innerEnumerator.Current.Value;

        public bool MoveNext() => innerEnumerator.MoveNext();

        public void Reset() => innerEnumerator.Reset();
    }
}

namespace Korvi.Utils;

/// <summary>
/// Small conveniences on collections. Building a dictionary from a sequence is the standard library's
/// <c>ToDictionary</c>; a second one here would make every such call ambiguous.
/// </summary>
public static class CollectionsExtensions
{
    public static ISet<T> AddAndReturn<T>(this ISet<T> set, T item)
    {
        set.Add(item);
        return set;
    }

    /// <summary>A copy of the array one longer, with the item at the end.</summary>
    public static T[] Append<T>(this T[] array, T item)
    {
        var longer = new T[array.Length + 1];
        array.CopyTo(longer, 0);
        longer[array.Length] = item;
        return longer;
    }

    public static bool Contains<T>(this T[] array, T item) => Array.IndexOf(array, item) >= 0;

    /// <summary>Whether an element's runtime type is exactly <paramref name="type"/>.</summary>
    public static bool ContainsType<T>(this T[] array, Type type)
    {
        foreach (var element in array)
        {
            if (element is not null && element.GetType() == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The collection stored under the key, after storing an empty one there when there was none.</summary>
    public static TCollection EnsureCollectionForKey<TKey, TCollection>(this IDictionary<TKey, TCollection> dictionary, TKey key)
        where TCollection : new()
    {
        if (!dictionary.TryGetValue(key, out var collection))
        {
            collection = new TCollection();
            dictionary.Add(key, collection);
        }

        return collection;
    }

    public static List<TValue> EnsureListForKey<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key) =>
        dictionary.EnsureCollectionForKey(key);

    /// <summary>The element at the index, or the last one when the index is past the end.</summary>
    public static T GetAtIndexOrLast<T>(this IReadOnlyList<T> items, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < items.Count ? items[index] : items.Last();
    }

    public static T Last<T>(this IReadOnlyList<T> items)
    {
        RequireElements(items.Count);
        return items[^1];
    }

    public static void SetLast<T>(this IList<T> list, T value)
    {
        RequireElements(list.Count);
        list[^1] = value;
    }

    /// <summary>
    /// Enumerates from the last element to the first. On a <see cref="List{T}"/> variable the list's own
    /// in-place Reverse wins, so call this one as <c>CollectionsExtensions.Reverse(list)</c> there.
    /// </summary>
    public static IEnumerable<T> Reverse<T>(this IReadOnlyList<T> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            yield return items[i];
        }
    }

    /// <summary>Splits the text at every separator, empty parts kept, and converts each part.</summary>
    public static T[] SeparateIntoArray<T>(this string text, char separator, Func<string, T> convert)
    {
        var parts = text.Split(separator);
        var converted = new T[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            converted[i] = convert(parts[i]);
        }

        return converted;
    }

    /// <summary>Appends the item until the list has <paramref name="size"/> elements; never shrinks it.</summary>
    public static void SetSize<T>(this List<T> list, int size, T item)
    {
        while (list.Count < size)
        {
            list.Add(item);
        }
    }

    /// <summary>A stack of the sequence's elements, pushed in order, so the last element is on top.</summary>
    public static Stack<T> ToStack<T>(this IEnumerable<T> items) => new(items);

    private static void RequireElements(int count)
    {
        if (count == 0)
        {
            throw new InvalidOperationException("The collection is empty, so it has no last element.");
        }
    }
}

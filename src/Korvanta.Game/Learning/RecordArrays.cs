using Korvanta.Game.Framework;

namespace Korvanta.Game.Learning;

/// <summary>Builds the records of an array held inside another record.</summary>
internal static class RecordArrays
{
    /// <summary>
    /// The records of the array under <paramref name="key"/>: a null element gives a record with no
    /// document, any other element that is not an object is an invalid cast. A missing array is an
    /// error when <paramref name="required"/>, otherwise an empty list.
    /// </summary>
    public static List<T> Build<T>(BaseModel owner, string key, Func<Dictionary<string, object?>?, T> ctor, bool required)
        where T : class
    {
        var doc = owner.GetRaw();
        if (doc == null || !doc.TryGetValue(key, out var value))
            return required ? throw new KeyNotFoundException($"the record has no \"{key}\" array") : new List<T>();
        if (value is not List<object?> array)
            return required ? throw new InvalidCastException($"\"{key}\" is not an array") : new List<T>();
        try
        {
            return new BaseCollection<T>(array, ctor).ToList();
        }
        catch (InvalidCastException e)
        {
            throw new InvalidCastException($"\"{key}\": {e.Message}", e);
        }
    }
}

using System.Globalization;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;

namespace Korvel;

/// <summary>The cache record's typed entries and its XML text.</summary>
public static class Utils
{
    /// <summary>Files of the shared folder are written by any app of the family: no DTD, no outside entities, nothing huge.</summary>
    private static readonly XmlReaderSettings s_readSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = 4 * 1024 * 1024,
    };

    /// <summary>A text, int, float or bool goes to its dictionary, replacing the key's entry; none and other kinds are ignored.</summary>
    public static void Set(Save record, string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(record);
        switch (value)
        {
            case string s:
                record.stringDictionary[key] = s;
                break;
            case int i:
                record.intDictionary[key] = i;
                break;
            case float f:
                record.floatDictionary[key] = f;
                break;
            case bool b:
                record.boolDictionary[key] = b;
                break;
        }
    }

    public static int GetInt(Save record, string key, int defaultValue) =>
        record.intDictionary != null && record.intDictionary.TryGetValue(key, out var v) ? v : defaultValue;

    public static float GetFloat(Save record, string key, float defaultValue) =>
        record.floatDictionary != null && record.floatDictionary.TryGetValue(key, out var v) ? v : defaultValue;

    public static string GetString(Save record, string key, string defaultValue) =>
        record.stringDictionary != null && record.stringDictionary.TryGetValue(key, out var v) && v != null ? v : defaultValue;

    public static bool GetBool(Save record, string key, bool defaultValue) =>
        record.boolDictionary != null && record.boolDictionary.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The data-contract XML text of the object, for its actual class.</summary>
    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var serializer = new DataContractSerializer(value.GetType());
        // Written as UTF-8 bytes, so the declaration says what the file holds.
        using var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
            serializer.WriteObject(writer, value);
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>None for a blank text; otherwise the text decoded as exactly <typeparamref name="T"/> (no other types); decoding errors pass on.</summary>
    public static T? Deserialize<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var serializer = new DataContractSerializer(typeof(T), new DataContractSerializerSettings { KnownTypes = [] });
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        using var reader = XmlReader.Create(stream, s_readSettings);
        return (T?)serializer.ReadObject(reader);
    }

    /// <summary>
    /// Writes and reads back a blank record on a worker, so the first cache record read on the main thread (as the
    /// start wait ends) finds the reader set up. Touches no file.
    /// </summary>
    public static Task WarmUpRecords() => Task.Run(() =>
    {
        try
        {
            _ = Deserialize<Save>(Serialize(new Save()));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The first real read sets the reader up itself.
        }
    });

    /// <summary>Every number followed by "|".</summary>
    public static string ConvertIntListToString(List<int> list) =>
        string.Concat(list.Select(i => i.ToString(CultureInfo.InvariantCulture) + "|"));

    /// <summary>Reads back what <see cref="ConvertIntListToString"/> wrote: the numbers before each "|".</summary>
    public static List<int> ConvertStringToIntList(string text)
    {
        var pieces = text.Split('|');
        return pieces.Take(pieces.Length - 1).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
    }
}

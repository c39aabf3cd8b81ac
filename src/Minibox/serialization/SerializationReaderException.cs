namespace FastSerializer;

/// <summary>
/// The stream cannot be read: it ends early, holds a marker where a value belongs, a count larger than what is
/// left of it, or nests deeper than the reader allows. <see cref="Key"/> is the last field key read (0 before any).
/// </summary>
public sealed class SerializationReaderException : IOException
{
    public SerializationReaderException(string reason, int key, long offset, Exception? inner = null)
        : base($"Save data is damaged at offset {offset} (field key {key}): {reason}", inner)
    {
        Reason = reason;
        Key = key;
        Offset = offset;
    }

    public string Reason { get; }

    public int Key { get; }

    public long Offset { get; }
}

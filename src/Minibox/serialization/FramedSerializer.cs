namespace FastSerializer;

/// <summary>
/// What the object and value bases share: a body written between a start and an end marker, named by a key or not,
/// and read back up to its end marker. The two bases differ only in how a named member starts (see
/// <see cref="DeserializeObject"/>) and in how they copy and paste.
/// </summary>
public abstract class FramedSerializer
{
    public abstract void Serialize(SerializationWriter writer);

    /// <summary>Reads the body; true for a fixed-layout body, whose end marker the framing then reads.</summary>
    public abstract bool Deserialize(SerializationReader reader);

    public virtual void SerializeObject(int name, SerializationWriter writer)
    {
        writer.writer.Write(name);
        SerializeUnnamedObject(writer);
    }

    public virtual void SerializeUnnamedObject(SerializationWriter writer)
    {
        writer.writer.Write(SerializationWriter.startObject);
        Serialize(writer);
        writer.writer.Write(SerializationWriter.endObject);
    }

    /// <summary>A named member whose key has been read; the bases say whether its start marker has been read too.</summary>
    public abstract void DeserializeObject(SerializationReader reader);

    public virtual void DeserializeUnnamedObject(SerializationReader reader)
    {
        reader.ExpectMarker(SerializationReader.startObject);
        ReadBody(reader, fixedLayoutIgnored: false);
    }

    /// <summary>
    /// The body after its start marker, up to and with its end marker. A fixed-layout body read as a named object
    /// member is logged as ignored: its writer framed it, so its end marker is still to come.
    /// </summary>
    protected void ReadBody(SerializationReader reader, bool fixedLayoutIgnored)
    {
        reader.EnterObject();
        if (Deserialize(reader))
        {
            if (fixedLayoutIgnored)
                Log.Info("ignore");
            reader.ExpectMarker(SerializationReader.endObject);
        }
        reader.ExitObject();
    }
}

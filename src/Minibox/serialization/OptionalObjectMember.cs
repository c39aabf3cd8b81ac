namespace FastSerializer;

/// <summary>
/// An object member that the live target may lack (a curve, a gradient): copied into a new serializer only when
/// the target has one, written as its key and an end marker when absent, read only when present, and pasted as a
/// new object, or none. The generated serializers inline the same steps.
/// </summary>
internal static class OptionalObjectMember
{
    public static void Copy<S, T>(T? live, ref S? field) where S : ISystemClassSerializer<S, T>, new() where T : class
    {
        if (live is null)
            return;
        field = new S();
        field.CopyData(live);
    }

    public static T? Paste<S, T>(ISystemClassSerializer<S, T>? field) where S : ISystemClassSerializer<S, T> where T : class
    {
        if (field is null)
            return null;
        var live = field.GetTargetInstance();
        field.PasteData(live);
        return live;
    }

    public static void Write(SerializationWriter writer, int name, ISerializationHandler? field)
    {
        if (field is null)
            writer.EndValue(name);
        else
            field.SerializeObject(name, writer);
    }

    /// <summary>After the member's key: an end marker leaves the field as it was; a body replaces it.</summary>
    public static void Read<S>(SerializationReader reader, ref S? field) where S : class, ISerializationHandler, new()
    {
        if (reader.CheckEndValue())
            return;
        field = new S();
        field.DeserializeObject(reader);
    }
}

/*
 * Supplies a small target class and a hand-written serializer for it, so stream tests can run
 * against known fields. Encoding copies a node into a serializer with CopyData, and Serialize then
 * writes each field under its hashed name. Decoding runs the other way: Deserialize fills a
 * serializer key by key, and PasteData moves the result into a new node. Child nodes and items
 * recurse through serializers of the same type, so a tree is mirrored in full before anything is
 * written or pasted.
 */
using FastSerializer;

namespace Minibox.Tests.Serialization;

/// <summary>A small target with every shape of keyed body: scalars, a string, an int array, a nested object and an object array.</summary>
public sealed class TestNode
{
    public int value;
    public string name = "";
    public int[]? numbers;
    public TestNode? child;
    public TestNode?[]? items;
}

/// <summary>Written the way the generated serializers are, so stream tests need no generator.</summary>
public sealed class TestNodeSerializer : ISystemClassSerializer<TestNodeSerializer, TestNode>
{
    /// <summary>
    /// Each key is the hash of the field's name, so renaming the string changes the stream and
    /// makes bytes written under the old key count as unknown.
    /// </summary>
    public static readonly int ValueKey = ReflectionExtensions.Hash("value");
    public static readonly int NameKey = ReflectionExtensions.Hash("name");
    public static readonly int NumbersKey = ReflectionExtensions.Hash("numbers");
    public static readonly int ChildKey = ReflectionExtensions.Hash("child");
    public static readonly int ItemsKey = ReflectionExtensions.Hash("items");

    public int value;
    public string name = "";
    public int[]? numbers;
    public TestNodeSerializer? child;
    public TestNodeSerializer?[]? items;

    public override TestNodeSerializer GetSerializerInstance() => new();

    public override TestNodeSerializer?[] GetSerializerArrayInstance(int length) => new TestNodeSerializer[length];

    public override TestNode GetTargetInstance() => new();

    public override TestNode?[] GetTargetArrayInstance(int length) => new TestNode[length];

    public override void CopyData(TestNode obj)
    {
        value = obj.value;
        name = obj.name;
        // The array is handed over by reference, here and in PasteData, so serializer and node
        // share one int array.
        numbers = obj.numbers;
        if (obj.child is not null)
        {
            child = new TestNodeSerializer();
            child.CopyData(obj.child);
        }
        items = Proto.CopyArrayData(obj.items);
    }

    public override void PasteData(TestNode obj)
    {
        obj.value = value;
        obj.name = name;
        obj.numbers = numbers;
        if (child is not null)
        {
            obj.child = new TestNode();
            child.PasteData(obj.child);
        }
        else
        {
            // An absent child clears the target's child, so pasting over a node that had one
            // doesn't leave the old child behind.
            obj.child = null;
        }
        obj.items = Proto.PasteArrayData(items);
    }

    public override void Serialize(SerializationWriter writer)
    {
        writer.SetInt(ValueKey, value);
        writer.SetString(NameKey, name);
        writer.SetIntArray(NumbersKey, numbers);
        // A null child still writes its key, followed directly by the end of the value.
        // CheckEndValue detects that form on reading.
        if (child is not null)
            child.SerializeObject(ChildKey, writer);
        else
            writer.EndValue(ChildKey);
        writer.SerializeClassDatas(ItemsKey, items);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        while (true)
        {
            // Fields are matched by key rather than by position, so they may come in any order. A
            // key that matches no field is skipped with IgnoreField, and the end-of-object key is
            // the way out of the loop.
            int key = reader.ReadKey();
            if (key == SerializationReader.endObject)
                return false;
            if (key == ValueKey)
                value = reader.GetInt();
            else if (key == NameKey)
                name = reader.GetString();
            else if (key == NumbersKey)
                numbers = reader.GetIntArray();
            else if (key == ChildKey)
            {
                if (!reader.CheckEndValue())
                {
                    child = new TestNodeSerializer();
                    child.DeserializeObject(reader);
                }
            }
            else if (key == ItemsKey)
            {
                // The array reader returns a general array type, hence the cast. It takes Proto as
                // the prototype for the elements.
                if (!reader.CheckEndValue())
                    items = (TestNodeSerializer?[])reader.DeserializeClassDatas(Proto);
            }
            else
                reader.IgnoreField();
        }
    }

    /// <summary>
    /// Falls back to a new serializer while the shared instance is null, so the array helpers have
    /// a prototype without prior registration.
    /// </summary>
    private static TestNodeSerializer Proto => instance ?? new TestNodeSerializer();

    public static byte[] Encode(TestNode node) => StreamBytes.Write(w =>
    {
        var s = new TestNodeSerializer();
        s.CopyData(node);
        s.SerializeUnnamedObject(w);
    });

    /// <summary>Decodes one unnamed object and requires the whole stream to have been read.</summary>
    public static TestNode Decode(byte[] bytes)
    {
        var reader = StreamBytes.Reader(bytes);
        var s = new TestNodeSerializer();
        s.DeserializeUnnamedObject(reader);
        // Leftover bytes mean that reader and writer disagree on the length, which would otherwise
        // pass unnoticed when the fields look right.
        if (reader.Remaining != 0)
            throw reader.Fail("bytes after the object", 0);
        var node = new TestNode();
        s.PasteData(node);
        return node;
    }
}

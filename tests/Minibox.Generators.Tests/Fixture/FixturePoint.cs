/*
 * Saves a two-float value through a serializer that holds its own copy of x and y between CopyData
 * and Serialize, or between Deserialize and PasteData.
 */
namespace FastSerializer.Fixture;

/// <summary>A value with a hand-written fixed-body serializer, standing in for the engine's vectors and asset references.</summary>
public struct FixturePoint
{
    public float x;
    public float y;
}

[CustomSerializer(typeof(FixturePoint))]
public sealed class FixturePointSerializer : ISystemStructSerializer<FixturePointSerializer, FixturePoint>
{
    public float x;
    public float y;

    public override void CopyData(FixturePoint obj)
    {
        x = obj.x;
        y = obj.y;
    }

    public override FixturePoint PasteData() => new() { x = x, y = y };

    public override FixturePoint GetTargetInstance() => default;

    public override FixturePoint[] GetTargetArrayInstance(int length) => new FixturePoint[length];

    public override FixturePointSerializer GetSerializerInstance() => new();

    public override FixturePointSerializer[] GetSerializerArrayInstance(int length) => new FixturePointSerializer[length];

    /// <summary>
    /// The body is eight bytes, x then y, with no key or presence byte, so Deserialize must read in
    /// this same order.
    /// </summary>
    public override void Serialize(SerializationWriter writer)
    {
        writer.writer.Write(x);
        writer.writer.Write(y);
    }

    /// <summary>
    /// Too short a body makes ReadSingle throw, so false is never returned.
    /// </summary>
    public override bool Deserialize(SerializationReader reader)
    {
        x = reader.reader.ReadSingle();
        y = reader.reader.ReadSingle();
        return true;
    }
}

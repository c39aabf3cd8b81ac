using FastSerializer;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>The photograph service's record: it saves nothing, and a record with keys in it is read to its end.</summary>
public class PhotografSerializerTests
{
    private const string SO = "01000080", EO = "02000080", EV = "FEFFFF7F";

    private static string Key(string name) => Hex(BitConverter.GetBytes(ReflectionExtensions.Hash(name)));

    [Fact]
    public void Its_record_is_the_framing_alone_and_one_holding_keys_is_read_to_its_end_and_pastes_nothing()
    {
        ReflectionExtensions.Initialize();
        var prototype = ReflectionExtensions.GetNew(typeof(MBEPhotograf));
        Assert.NotNull(prototype);
        Assert.Equal(typeof(MBEPhotograf), prototype!.GetTargetType());

        var live = Activator.CreateInstance(typeof(MBEPhotograf))!;
        prototype.CopyData(live);
        Assert.Equal(SO + EO, Hex(Write(prototype.SerializeUnnamedObject)));

        // Another build's record: a number, a nested object and a flag, then the end, then what follows it.
        string body = SO + Key("size") + "05000000" + EV + Key("camera") + SO + Key("depth") + "01000000" + EV + EO + Key("flag") + "01" + EV + EO;
        var reader = Reader(FromHex(body + "2A000000"));
        var read = prototype.GetSerializerInstance();
        read.DeserializeUnnamedObject(reader);
        Assert.Equal(4, reader.Remaining);
        Assert.Same(live, read.PasteData(live));
        Assert.Equal(SO + EO, Hex(Write(read.SerializeUnnamedObject)));
    }
}

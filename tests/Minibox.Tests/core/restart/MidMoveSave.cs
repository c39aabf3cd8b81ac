using FastSerializer;

namespace Minibox.Tests.core.restart;

/// <summary>A room saved the way the play save writes it: the save walk settles, the room is written, the walk ends.</summary>
public static class MidMoveSave
{
    public static byte[] Save(GameTestScene t, GameObject room)
    {
        MBSharing.Instance.RaiseBeforeSave();
        var bytes = SubtreeCodec.Encode(room.Transform);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        return bytes;
    }
}

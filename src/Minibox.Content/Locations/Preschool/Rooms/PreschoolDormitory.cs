using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The dormitory: two beds, each with its alarm clock, and the music radio that keeps their sleepers awake; a nap cot in front and a night light on the wall.</summary>
internal static class PreschoolDormitory
{
    public static void Furnish(GameObject room)
    {
        var first = Clocks.BedAndAlarm(room, new Vector2(-2.5f, FloorTop - 0.4f), 0);
        var second = Clocks.BedAndAlarm(room, new Vector2(4.5f, FloorTop - 0.4f), 1);
        MusicRadio.Build(room, new Vector2(1.0f, FloorTop - 0.2f), first.bedSocket!, second.bedSocket!);
        DormitoryProps.Build(room);
        NapCot.Build(room, new Vector2(0.6f, FloorTop - 1.75f));
        NapCot.NightLight(room, new Vector2(-6.4f, 1.9f));
    }
}

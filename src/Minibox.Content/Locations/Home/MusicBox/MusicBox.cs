using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A music box whose dancer twirls three times round when it is tapped, while its waltz plays; the music stops as the
/// dance ends with a little chime, and the next tap dances again.
/// </summary>
public static class MusicBox
{
    private const int Turns = 3;

    /// <summary>The height of the box's top above its feet, where the dancer stands.</summary>
    private const float Top = 0.62f;

    /// <summary>Stands the box on <paramref name="furniture"/> with its feet at <paramref name="feet"/> (local to it).</summary>
    public static MBEClickObjectAnimation Stand(GameObject furniture, Vector2 feet)
    {
        var go = StandingGroup(furniture, "MusicBox", MusicBoxArt.Box, feet, 1.1f, OnFurnitureOrder);
        Pressable(go, Rect.MinMax(-0.7f, 0f, 0.7f, Top + 1.1f));
        var dance = go.AddComponent<MBEClickObjectAnimation>();
        var steps = Enumerable.Range(0, Turns * MusicBoxArt.TwirlFrames).Select(i => MusicBoxArt.Dancer(i % MusicBoxArt.TwirlFrames));
        dance.objects = Frames(go, "Dancer", steps, new Vector2(0, Top - 0.06f), 1);
        // Round and round: each dance starts again at the front, never backwards.
        dance.circularPlay = true;
        dance.frameSpeed = 0.2f;
        dance.endSound = SoundKit.Get(SoundKit.Chime);
        dance.volume = 0.5f;
        go.AddComponent<MBEPlaySoundWithClickObjectAnimation>().dancingSound = SoundKit.Get(SoundKit.MusicBox);
        return dance;
    }
}

using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The roll of backdrops over the stage: a pull on its rope rolls the next one down, each with its own sound.</summary>
public static class BackdropRoller
{
    public const int RollerId = 64101, FirstBackdropId = 64110;

    /// <summary>How far up a rolled-up backdrop hangs, out of sight above the stage.</summary>
    private const float Up = 5f;

    public static MBCFashionShowChangeBackground Build(GameObject room, Vector2 top, Vector2 rope)
    {
        var holder = new GameObject("Backdrops");
        holder.Transform.SetParent(room.Transform, false);
        holder.Transform.LocalPosition = new Vector3(top, 0);
        var backdrops = new RGameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Piece(holder, "Backdrop" + i, BackdropArt.Backdrop(i), new Vector2(0, i == 0 ? 0 : Up));
            b.SortingLayerName = Background;
            b.SortingOrder = 8;
            Identify(b.GameObject, FirstBackdropId + i);
            backdrops[i] = b.GameObject;
        }
        var bar = Piece(room, "BackdropRoll", BackdropArt.Roller, top + new Vector2(0, 0.1f));
        bar.SortingLayerName = Background;
        bar.SortingOrder = 10;

        var pull = Piece(room, "BackdropRope", BackdropArt.Rope, rope);
        pull.SortingOrder = 6;
        Identify(pull.GameObject, RollerId);
        Pressable(pull.GameObject, Rect.MinMax(-0.3f, -2.2f, 0.3f, 0f), background: false);
        var roller = pull.GameObject.AddComponent<MBCFashionShowChangeBackground>();
        roller.rope = pull.GameObject;
        roller.backgrounds = backdrops;
        roller.sounds = [SoundKit.Get(SoundKit.Chime), SoundKit.Get(SoundKit.Boing), SoundKit.Get(SoundKit.Whistle)];
        return roller;
    }
}

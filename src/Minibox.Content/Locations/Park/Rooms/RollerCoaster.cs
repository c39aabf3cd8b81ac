using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop, its train of two cars that carries riders up the hills, the rainbow that shows over it as the room comes into view, the lemonade fountain with its cups, the confetti cannon by the station, the balloon cart at the back of the floor between the cannon and the gate, so what is let go over it lands in front, and the signpost at the end of the park that leads back to its gate.</summary>
internal static class RollerCoaster
{
    public const int SignpostId = 28160;

    public static void Furnish(GameObject room, RoomInformations info, RoomInformations gate)
    {
        ParkScene.Backdrop(room, ParkArt.Room.RollerCoaster, ambience: true);
        Prefabs.ParkTouch.Rainbow(room, info);
        Prefabs.CoasterTrain.Build(room, info);
        Prefabs.ConfettiCannon.Place(room, info, new Vector2(-6.6f, FloorTop - 1.0f));
        Prefabs.BalloonCart.Place(room, new Vector2(-4.1f, FloorTop + 0.05f));
        Prefabs.LemonadeFountain.Place(room, new Vector2(6.9f, FloorTop + 0.05f));
        Signpost(ParkScene.FixedPart(room), gate);
    }

    /// <summary>The signpost by the right edge: a tap on its board takes the camera back to the gate, as a room arrow does.</summary>
    private static void Signpost(GameObject fixedPart, RoomInformations gate)
    {
        var go = StandingGroup(fixedPart, "GateSignpost", ThrowArt.Signpost, new Vector2(8.55f, FloorTop + 0.1f), 0.6f, OnFurnitureOrder);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        Identify(go, SignpostId);
        var board = go.AddComponent<BoxCollider2D>();
        board.IsTrigger = true;
        board.Size = new Vector2(1.6f, 0.8f);
        board.Offset = new Vector2(-0.02f, 1.95f);
        var sign = go.AddComponent<MBCWizzle1RoomChanger>();
        sign.spriteRenderer = go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>();
        sign.actAsBackground = false;
        sign.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        sign.pointerDownSoundvolume = 0.5f;
        sign.goToRoom = Copy(gate);
        sign.startLocation = 0.5f;
    }
}

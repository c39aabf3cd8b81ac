using Minibox.Custom.Street;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The workshop's gas corner: a gas tank with the mask hanging on its hook, and a chair within the line's reach whose
/// seat takes no wig and leaves the mask behind when its sitter is lifted out. The floor makes what falls on it
/// tangible again. All in the saved part, so the mask, its hook and the seat keep their links across a restart.
/// </summary>
public static class StreetMaskCorner
{
    public const int FirstId = 812201;
    public const string HookTag = "Street\\MaskHook";

    public static readonly Vector2 TankAt = new(2.9f, FloorTop);
    public static readonly Vector2 HookAt = new(3.6f, 0.5f);
    public static readonly Vector2 ChairAt = new(4.7f, FloorTop);

    public static void Build(GameObject room)
    {
        var tank = StandingGroup(room, "GasTank", StreetPropArt.GasTank, TankAt, 0.9f, 3);
        Identify(tank, FirstId);

        var hookGo = HeldGroup(room, "MaskHook", HookAt, 6);
        Identify(hookGo, FirstId + 1);
        Piece(hookGo, "Hook", StreetPropArt.MaskHook, new Vector2(0, 0.2f)).SortingOrder = -1;
        var hook = Socket(hookGo, HookTag, 1, new Rect(-0.5f, -0.6f, 1f, 1f), SoundKit.Click, slideIn: false);
        hook.GoToAnchorX = hook.GoToAnchorY = true;

        var mask = Toy(room, "GasMask", StreetPropArt.Mask, HookAt, FirstId + 2, Fits(HookTag, new Vector2(0, -0.55f)), Fits(MBCStreetMask.MaskTag));
        StartsStill(mask);
        mask.Transform.SetParent(hookGo.Transform, false);
        mask.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        var line = mask.GameObject.AddComponent<MBCStreetMask>();
        line.ownerSocket = hook;
        var min = new GameObject("MaskReachMin");
        min.Transform.SetParent(room.Transform, false);
        min.Transform.LocalPosition = new Vector3(HookAt.X - 1.2f, FloorTop, 0);
        Identify(min, FirstId + 3);
        var max = new GameObject("MaskReachMax");
        max.Transform.SetParent(room.Transform, false);
        max.Transform.LocalPosition = new Vector3(HookAt.X + 1.2f, HookAt.Y + 0.8f, 0);
        Identify(max, FirstId + 4);
        (line.minPoints, line.maxPoints) = (min.Transform, max.Transform);
        line.gasLoop = SoundKit.Get(SoundKit.SprayHiss);
        line.maleSounds = [SoundKit.Get(SoundKit.Breath)];
        line.femaleSounds = [SoundKit.Get(SoundKit.Breath)];
        line.kidSounds = [SoundKit.Get(SoundKit.Breath), SoundKit.Get(SoundKit.Boing)];

        var chair = StandingGroup(room, "MaskChair", StreetPropArt.Chair, ChairAt, 1.4f, 3);
        Identify(chair, FirstId + 5);
        var seat = Seat(chair, new Vector2(0, 1.3f));
        Identify(seat.GameObject, FirstId + 6);
        var remover = seat.GameObject.AddComponent<MBCStreetMaskRemover>();
        (remover.mask, remover.ownerSocket) = (mask, hook);
        seat.GameObject.AddComponent<MBCStreetDiscardWigs>();

        room.Transform.Find("FloorTop")?.GameObject.AddComponent<MBCStreetEnableColliderOfFallenItem>();
    }
}

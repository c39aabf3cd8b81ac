using Minibox.Custom.Beach;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The crane on the pier: its tower on the deck with the arm reaching out over the water, the lever beside the tower,
/// and the hook hanging from the arm on its cable, with room for one thing a child hangs on it. A pull of the lever
/// lowers the hook into the water and on down to the sea floor of the underwater room, which has its own cable coming
/// down from the surface; the next pull brings it back up.
/// </summary>
public static class BeachCrane
{
    public const int CraneId = 67301, LeverId = 67302, LoadId = 67303, BeachParentId = 67304, UnderwaterParentId = 67305, LeverFramesId = 67306;
    public const string CraneName = "BeachCrane", LeverName = "CraneLever", BeachParentName = "CraneBeachParent", UnderwaterParentName = "CraneUnderwaterParent";

    /// <summary>How far above the water line the hook's cable ends at rest, and how far the cable starts above the underwater room's top.</summary>
    public const float RestAboveWater = 1.2f, AboveRoomTop = 1.2f;

    /// <summary>How far the lever stands beside the tower, away from the arm.</summary>
    public const float LeverOffset = 1.0f;

    private const int TowerOrder = OnFurnitureOrder, CableOrder = OnFurnitureOrder + 1, HookOrder = OnFurnitureOrder + 2, LeverOrder = OnFurnitureOrder + 3;

    /// <summary>
    /// Builds the crane: in <paramref name="pier"/> its tower with its feet at <paramref name="towerFeet"/> and the lever
    /// beside it, the arm reaching <see cref="CraneArt.Reach"/> to the right (to the left with <paramref name="reachLeft"/>)
    /// so that the hook hangs over the water whose line is at <paramref name="waterY"/>; in <paramref name="underwater"/>
    /// the cable from above the room's top down to where the hook rests on the sea floor, at <paramref name="seaFloor"/>.
    /// Positions are local to each room's root.
    /// </summary>
    public static MBCBeachCrane Build(GameObject pier, Vector2 towerFeet, float waterY, GameObject underwater, Vector2 seaFloor, bool reachLeft = false)
    {
        float side = reachLeft ? -1f : 1f;
        var tower = HeldGroup(pier, "CraneTower", towerFeet, TowerOrder);
        Piece(tower, "Tower", CraneArt.Tower, Vector2.Zero).SortingOrder = 1;
        float armY = CraneArt.TowerHeight - 0.3f;
        var arm = Piece(tower, "Arm", CraneArt.Arm, new Vector2(0, armY));
        arm.SortingOrder = 0;
        if (reachLeft)
            arm.Transform.LocalScale = new Vector3(-1, 1, 1);

        // The lever: three pictures of its handle, which the crane's frame animation shows in turn.
        var leverGo = HeldGroup(pier, LeverName, towerFeet + new Vector2(-side * LeverOffset, 0), LeverOrder);
        Identify(leverGo, LeverId);
        var frames = Frames(leverGo, "Lever", Enumerable.Range(0, 3).Select(CraneArt.Lever), Vector2.Zero, 1);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        var lever = Pressable(leverGo, new Rect(-0.55f, 0f, 1.1f, 1.5f), background: false);

        var rest = new Vector2(towerFeet.X + side * CraneArt.Reach, waterY + RestAboveWater);
        var beachParent = HeldGroup(pier, BeachParentName, rest, CableOrder);
        Identify(beachParent, BeachParentId);
        var beachLine = Cable(beachParent, towerFeet.Y + armY - rest.Y);

        float parentY = RoomHeight / 2 + AboveRoomTop;
        var underwaterParent = HeldGroup(underwater, UnderwaterParentName, new Vector2(seaFloor.X, parentY), CableOrder);
        Identify(underwaterParent, UnderwaterParentId);
        var underwaterLine = Cable(underwaterParent, 0.2f);

        // The hook: the crane's own object, which carries what hangs on it from one room to the other.
        var hook = HeldGroup(beachParent, CraneName, Vector2.Zero, HookOrder - CableOrder);
        hook.Transform.LocalPosition = new Vector3(0, 0, MBCBeachCrane.CraneZ);
        Identify(hook, CraneId);
        Piece(hook, "Hook", CraneArt.Hook, new Vector2(0, -MBCBeachCrane.LineDrop)).SortingOrder = 0;
        // Before the load's place: the crane takes the first frame animation under the hook as its lever's.
        var framesGo = new GameObject("LeverFrames");
        framesGo.Transform.SetParent(hook.Transform, false);
        Identify(framesGo, LeverFramesId);
        var anim = framesGo.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = CraneSounds.Lever;
        // The winch hums for the trip, down after a pull to the end, up after a pull back.
        anim.endSound = CraneSounds.MotorRun;
        anim.beginSound = CraneSounds.MotorRun;

        var load = HeldGroup(hook, "HookLoad", new Vector2(0, -MBCBeachCrane.LineDrop - CraneArt.HookLength + 0.12f), 1);
        Identify(load, LoadId);
        Socket(load, Character.Tag(Tags.CharRightHand).name, 1, new Rect(-0.5f, -0.6f, 1f, 1f), SoundKit.Tap, slideIn: false);

        var crane = hook.AddComponent<MBCBeachCrane>();
        crane.beachParent = beachParent;
        crane.underwaterParent = underwaterParent;
        crane.rBeachLine = beachLine;
        crane.rUnderwaterLine = underwaterLine;
        crane.rLeverClickable = lever;
        // The hook comes down from above the underwater room's top to rest its tip on the sand.
        crane.underwaterDepth = parentY - (seaFloor.Y + MBCBeachCrane.LineDrop + CraneArt.HookLength);
        return crane;
    }

    /// <summary>The cable of one room, from <paramref name="top"/> above its parent down to the hook's block at rest.</summary>
    private static LineRenderer Cable(GameObject parent, float top)
    {
        var line = parent.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0, top, MBCBeachCrane.CraneZ));
        line.SetPosition(1, new Vector3(0, -MBCBeachCrane.LineDrop, MBCBeachCrane.CraneZ));
        line.WidthMultiplier = 0.05f;
        line.NumCapVertices = 2;
        var c = Palette.ToEngine(new SKColor(0x4A, 0x4E, 0x5A));
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), "crane-cable");
        line.SortingLayerName = Furniture;
        line.SortingOrder = 0;
        return line;
    }
}

using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cabin's oxygen panels, one over each seat, in the cabin's saved part (the mask is the child's to carry, and the
/// panel's door and holder stand as the mask's place says after a restart): a tap slides the door open, the holder
/// comes down and the mask drops on its tube; a seated character under the panel can wear it; let go high up, it
/// glides back and the panel closes. Each seat's socket takes the mask off whoever is lifted out of it.
/// </summary>
public static class AirportMasks
{
    public const int PanelId = 79420;
    public const string StorageTag = "Airport\\MaskPanel", MaskName = "OxygenMask";

    /// <summary>The panels' height in the room's own units: between the seated heads and the overhead bins.</summary>
    public const float PanelY = 2.1f;

    /// <summary>
    /// One panel over each seat socket found at its path under <paramref name="saved"/>, <c>Side</c> units to the side
    /// of it (within the mask's reach of the seated face), so that the dropped mask clears the seat's own buttons.
    /// </summary>
    public static void Build(GameObject saved, params (string Seat, float Side)[] seats)
    {
        for (int i = 0; i < seats.Length; i++)
        {
            if (Path(saved.Transform, seats[i].Seat)?.GameObject.GetComponent<MBSocket>() is not { } seat)
                continue;
            seat.GameObject.AddComponent<MBCAirportOxygenMaskRemover>();
            var x = saved.Transform.InverseTransformPoint(seat.Transform.Position).X;
            Panel(saved, i, x + seats[i].Side);
        }
    }

    private static Transform? Path(Transform from, string path)
    {
        Transform? t = from;
        foreach (var name in path.Split('/'))
            t = t?.Find(name);
        return t;
    }

    private static void Panel(GameObject saved, int i, float x)
    {
        int id = PanelId + i * 10;
        var root = HeldGroup(saved, "MaskPanel" + i, new Vector2(x, PanelY), WallPieceOrder + 6);
        Identify(root, id);
        Piece(root, "Box", AirportMasksArt.Box, new Vector2(0, 0.97f)).SortingOrder = 0;

        var setGo = HeldGroup(root, "MaskSet", new Vector2(0, 0.97f), 2);
        Identify(setGo, id + 1);
        Piece(setGo, "Holder", AirportMasksArt.Holder, Vector2.Zero).SortingOrder = 0;

        // The storage the mask hangs in and glides back to, with the set's response on it; the mask shows in front
        // of the closed door, asking to be let down.
        var storageGo = HeldGroup(root, "MaskStorage", new Vector2(0, 0.75f), 3);
        Identify(storageGo, id + 2);
        var storage = Socket(storageGo, StorageTag, 1, Rect.MinMax(-0.5f, -0.3f, 0.5f, 0.4f), SoundKit.Click, slideIn: false);
        var set = storageGo.AddComponent<MBCAirportOxygenMask>();
        set.o2Set = setGo.Transform;

        var doorGo = HeldGroup(root, "MaskDoor", new Vector2(0, 0.97f), 1);
        Identify(doorGo, id + 3);
        Piece(doorGo, "Door", AirportMasksArt.DoorPicture, Vector2.Zero).SortingOrder = 0;
        Pressable(doorGo, new Rect(-0.55f, -0.3f, 1.1f, 0.6f), background: false);
        var door = doorGo.AddComponent<MBCAirportOxygenMaskDoor>();
        door.maskStuff = set;
        set.door = door;

        var item = Toy(storageGo, MaskName, AirportMasksArt.Mask, Vector2.Zero, id + 4,
            new MBSocketTag(Character.Tag(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharMask), Vector2.Zero, 0f, false), Fits(StorageTag));
        // Stored, the mask takes no finger (as after its glide home): a tap on it is a tap on the door behind.
        if (item.GameObject.GetComponent<MBPhysics>()?.DraggableCollider is { } drag)
            drag.Enabled = false;
        var mask = item.GameObject.AddComponent<MBCAirportOxygenDraggable>();
        mask.ownerSocket = storage;
        var marker = new GameObject("MaskHigh");
        marker.Transform.SetParent(root.Transform, false);
        // Let go above this height the mask returns; 1.4 to the side is one second of its glide.
        marker.Transform.LocalPosition = new Vector3(1.4f, -0.5f, 0);
        Identify(marker, id + 5);
        mask.maxPoints = marker.Transform;

        var tubeGo = new GameObject("MaskTube");
        tubeGo.Transform.SetParent(root.Transform, false);
        tubeGo.Transform.LocalPosition = new Vector3(0.25f, 0.9f, 0);
        Identify(tubeGo, id + 6);
        var hose = tubeGo.AddComponent<MBCAirportHose>();
        hose.backLine = Line(tubeGo, "Back");
        hose.frontLine = Line(tubeGo, "Front");
        (hose.layerName, hose.layerOrder, hose.end, hose.cutRadius, hose.lineWidth) = (SpriteLayer.S_INTERACTIVE, mask.lineSortingOrder, item, 0.4f, 0.05f);
        hose.minPoint = FloorTop - PanelY - 0.9f + 0.05f;
        set.hose = hose;
        mask.backline = hose.backLine;
        var endAt = item.Transform.Position - tubeGo.Transform.Position;
        hose.MoveRope(new Vector2(endAt.X, endAt.Y));
    }

    private static LineRenderer Line(GameObject tube, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(tube.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.NumCapVertices = 3;
        var c = Palette.ToEngine(Palette.Lighter(Palette.ToyTeal, 0.3f));
        (line.StartColor, line.EndColor) = (c, c);
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), name);
        return line;
    }
}

using Minibox.Engine;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wall cabinet upstairs with a bed folded inside: a tap folds the bed down to sleep on, another folds it back up
/// once nobody lies on it; a blanket covers the legs of whoever sleeps in it. Its two doors open on a tap at their upper part, and toys stand on its two shelves.
/// </summary>
public static class UpstairsFoldingBed
{
    public const int PieceId = 54031, BedId = 54032, LeftDoorId = 54033, RightDoorId = 54034, SleepId = 54035;
    private static readonly Rect UpArea = new(-0.8f, 0f, 1.6f, 3.1f), DownArea = new(-0.8f, 2.2f, 2.9f, 0.6f);

    public static MBCBakeryFoldableBedWithCabinet Build(GameObject room, Vector2 feet)
    {
        var go = new GameObject("FoldingBed");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2);
        Identify(go, PieceId);
        // The tap area's two shapes are the first children: bed down, then bed up.
        Area(go, "DownArea", DownArea);
        Area(go, "UpArea", UpArea);
        Pressable(go, UpArea, background: false);

        var bedGo = HeldGroup(go, "Bed", new Vector2(0.6f, 0), 2);
        Identify(bedGo, BedId);
        var frames = Frames(bedGo, "Bed", Enumerable.Range(0, 3).Select(BakeryPlayArt.Bed), new Vector2(0, 0), 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        var bed = bedGo.AddComponent<MBEClickObjectAnimation>();
        bed.objects = frames;
        bed.frameSpeed = 0.05f;
        bed.clickSound = SoundKit.Get(SoundKit.MatUnfold);

        var shelves = new List<Transform?>();
        for (int i = 0; i < 2; i++)
        {
            var holder = HeldGroup(go, "Shelf" + i, new Vector2(0f, 0.9f + i * 1.1f), 3);
            var shelf = new GameObject("ShelfPlace");
            shelf.Transform.SetParent(holder.Transform, false);
            Socket(shelf, ToyBoxTag, 2, new Rect(-0.7f, 0f, 1.4f, 0.8f), SoundKit.Tap, slideIn: false);
            shelves.Add(shelf.Transform);
        }

        var left = Door(go, "DoorLeft", new Vector2(-0.4f, 1.56f), LeftDoorId);
        var right = Door(go, "DoorRight", new Vector2(0.4f, 1.56f), RightDoorId);

        var sleep = HeldGroup(go, "SleepPlace", new Vector2(1.5f, 0.5f), 4);
        Identify(sleep, SleepId);
        var bedSocket = Socket(sleep, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.4f, 0f, 2.8f, 1.2f), SoundKit.Flump, slideIn: false);
        // Over the legs of whoever sleeps here, and only while someone does.
        var blanket = Piece(sleep, "Blanket", BakeryPlayArt.BedBlanket, new Vector2(0.85f, 0.3f));
        blanket.SortingOrder = 100;
        blanket.GameObject.SetActive(false);
        sleep.AddComponent<MBCBakeryBlanket>().blanket = blanket.GameObject;
        // Whoever lies down lets go of what it holds and takes nothing until it gets up.
        sleep.AddComponent<MBCCharHandDisabler>().socket = bedSocket;
        sleep.SetActive(false);

        var piece = go.AddComponent<MBCBakeryFoldableBedWithCabinet>();
        piece.cabinetBgWithBed = new RGameObject { Target = bedGo };
        piece.cabinetLeft = new RGameObject { Target = left };
        piece.cabinetRight = new RGameObject { Target = right };
        piece.cabinetSockets = shelves;
        piece.bedSocket = bedSocket;
        return piece;
    }

    private static void Area(GameObject go, string name, Rect area)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(go.Transform, false);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = area.Size;
        box.Offset = area.Center;
        box.Enabled = false;
    }

    private static GameObject Door(GameObject parent, string name, Vector2 at, int id)
    {
        var go = HeldGroup(parent, name, at, 6);
        Identify(go, id);
        var frames = Frames(go, name, Enumerable.Range(0, 3).Select(BakeryPlayArt.CabinetDoor), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        if (name.EndsWith("Right", StringComparison.Ordinal))
            go.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The doors take taps over the shelves only; below them a tap reaches the cabinet and folds the bed down.
        Pressable(go, new Rect(-0.4f, -0.35f, 0.8f, 1.8f), background: false);
        var door = go.AddComponent<MBEClickObjectAnimation>();
        door.objects = frames;
        door.frameSpeed = 0.06f;
        door.clickSound = SoundKit.Get(SoundKit.LidFlap);
        return go;
    }
}

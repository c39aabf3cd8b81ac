/*
 * Builds the vending machine from two separate sets of goods: pictures on the shelves, which are
 * only for show, and draggable products pooled under one spawner per kind. Build makes the tray
 * socket first, because each spawner needs it as its target, then fills the shelves, the display
 * and the buttons. Last it gives everything to MBCHospitalVendingMachine, whose arrays are indexed
 * by kind, with the shelf copies flattened row by row.
 */
using Minibox.Custom.Hospital;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lobby's vending machine: three kinds (juice, apple, sandwich), a row of three copies of each on the shelves
/// behind the window, the display showing the chosen kind, the up, down and check buttons beside it and the tray at the
/// bottom behind its door.
/// </summary>
public static class HospitalVending
{
    /// <summary>
    /// The tray's socket and the products' fit share this tag, which is what lets a product lie in
    /// the tray.
    /// </summary>
    public const string TrayTag = "Hospital\\VendingTray";
    /// <summary>
    /// Serves as the number of kinds, the copies in a row and the products in a pool, so the shelf
    /// grid is square. The copy, slot and product id ranges start 20 apart: 4 kinds would use 16
    /// ids each and fit, while 5 would use 25 and run into the next range.
    /// </summary>
    public const int Kinds = 3;
    public const int MachineId = 821100, TrayId = 821101, DoorId = 821102, DisplayId = 821103, UpId = 821104, DownId = 821105,
        CheckId = 821106, FirstSpawnerId = 821110, FirstCopyId = 821120, FirstSlotId = 821140, FirstProductId = 821160, FirstPictureId = 821180;

    // Right of a travel car standing in the lobby's middle, so the car hides neither its buttons nor its tray.
    public const float MachineX = 6f;

    public static MBCHospitalVendingMachine Build(GameObject lobby)
    {
        // Nothing stands on the machine's top: what is let go over it falls in front of it.
        var feet = new Vector2(MachineX, FloorTop - 0.5f);
        // The drawing order comes from the height of the feet in the world, so the lobby's own
        // height is added to the room-local value.
        var go = StandingGroup(lobby, "VendingMachine", HospitalCareArt.VendingMachine, feet, 3f,
            MBUtilities.GetOrderByY(lobby.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, MachineId);

        var trayAt = new Vector2(-0.3f, 0.3f);
        var tray = HeldGroup(go, "Tray", trayAt, OnFurnitureOrder + 3);
        Identify(tray, TrayId);
        var traySocket = Socket(tray, TrayTag, -1, new Rect(-0.8f, -0.1f, 1.6f, 0.6f), SoundKit.Clack, slideIn: false);
        var door = Piece(go, "Door", HospitalCareArt.VendingDoor, new Vector2(-0.3f, 0.5f));
        // One above the tray, so the closed door is drawn over it.
        door.SortingOrder = OnFurnitureOrder + 4;
        Identify(door.GameObject, DoorId);

        // Flattened as kind * Kinds + slot. Kind 1, slot 2 is index 5: its copy has id 821125 and
        // its place is at x 0.0, y 2.1.
        var copies = new RGameObject?[Kinds * Kinds];
        var spawners = new MBClickSpawner[Kinds];
        for (int kind = 0; kind < Kinds; kind++)
        {
            for (int slot = 0; slot < Kinds; slot++)
            {
                var place = new GameObject("Slot" + kind + slot);
                place.Transform.SetParent(go.Transform, false);
                place.Transform.LocalPosition = new Vector3(-1.0f + 0.5f * slot, 3.0f - 0.9f * kind, 0);
                Identify(place, FirstSlotId + kind * Kinds + slot);
                var copy = Piece(place, "Copy", HospitalCareArt.Product(kind), Vector2.Zero);
                copy.SortingOrder = OnFurnitureOrder + 1;
                Identify(copy.GameObject, FirstCopyId + kind * Kinds + slot);
                copies[kind * Kinds + slot] = new RGameObject { Target = copy.GameObject };
            }
            spawners[kind] = Products(go, kind, trayAt, traySocket);
        }

        var display = new GameObject("Display");
        display.Transform.SetParent(go.Transform, false);
        display.Transform.LocalPosition = new Vector3(0.98f, 3.6f, 0);
        Identify(display, DisplayId);
        for (int kind = 0; kind < Kinds; kind++)
        {
            var picture = Piece(display, "Kind" + kind, HospitalCareArt.Product(kind), new Vector2(0f, -0.3f));
            picture.SortingOrder = OnFurnitureOrder + 1;
            picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Identify(picture.GameObject, FirstPictureId + kind);
            // The pictures share one spot, so just one may show; the display starts on kind 0.
            picture.GameObject.SetActive(kind == 0);
        }

        var machine = go.AddComponent<MBCHospitalVendingMachine>();
        machine.items = copies;
        machine.spawn = spawners;
        machine.upButton = Button(go, "Up", 0, new Vector2(0.78f, 2.85f), UpId);
        machine.downButton = Button(go, "Down", 1, new Vector2(1.18f, 2.85f), DownId);
        machine.checkButton = Button(go, "Check", 2, new Vector2(0.98f, 2.3f), CheckId);
        machine.display = new RGameObject { Target = display };
        machine.dropPoint = traySocket;
        // Both sizes must agree with the layout of the arrays above: three spawners, and three
        // copies to a row.
        machine.spawnSize = Kinds;
        machine.rowSize = Kinds;
        machine.door = door.Transform;
        return machine;
    }

    /// <summary>A kind's spawner at the tray, pooling its three real products.</summary>
    private static MBClickSpawner Products(GameObject machine, int kind, Vector2 trayAt, MBSocket tray)
    {
        // The spawner stands at the tray's own offset, and its target is the tray socket's
        // transform.
        var go = new GameObject("Products" + kind);
        go.Transform.SetParent(machine.Transform, false);
        go.Transform.LocalPosition = new Vector3(trayAt, 0);
        Identify(go, FirstSpawnerId + kind);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        // A kind's products share a name and differ by id: kind 2, copy 1 gets 821160 + 2 * 3 + 1
        // = 821167.
        for (int i = 0; i < Kinds; i++)
            StartsStill(Toy(pool, "Product" + kind, HospitalCareArt.Product(kind), Vector2.Zero, FirstProductId + kind * Kinds + i, Fits(TrayTag)));
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = tray.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    private static MBClickableObject Button(GameObject machine, string name, int which, Vector2 at, int id)
    {
        var go = HeldGroup(machine, name + "Button", at, OnFurnitureOrder + 2);
        Identify(go, id);
        Piece(go, "Picture", HospitalCareArt.VendingButton(which), Vector2.Zero).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // The press area reaches 0.2 each way from the centre. Up at x 0.78 and Down at x 1.18
        // therefore meet at 0.98 without overlapping, and Check ends 0.15 below them.
        var button = Pressable(go, new Rect(-0.2f, -0.2f, 0.4f, 0.4f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        return button;
    }
}

/*
 * Furnishes the left part of the lobby with props that work independently of each other. Build
 * calls one helper for each of the tank, the clock and the side table, and makes the microphone
 * itself. Each helper follows the same path: it builds the pictures under a group, gives the group
 * a press area or a socket, then adds the behaviour component and hands it its objects and sounds.
 * The flower is the one item that is put into a socket while the room is being built.
 */
using Minibox.Custom.Hospital;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lobby's props left of the vending machine: the fish tank on its cabinet (a tap hurries the fish), the wall clock
/// above (a tap sets it ticking and flashing for five seconds), the side table with the vase and its flower and the
/// radio (a tap on it switches the music), and the microphone stand to carry about.
/// </summary>
public static class HospitalLobby
{
    public const string VaseTag = "Hospital\\Vase";
    public const float TankX = -6.6f, ClockX = -3.6f, TableX = -2.2f, MicrophoneX = -4.75f;
    /// <summary>
    /// Each fish lane takes three ids in a row: the lane, its left marker and its right marker.
    /// Three lanes use 822103 to 822111; a fourth would end at 822114, right before the first fish
    /// id, and a fifth would collide.
    /// </summary>
    public const int TankId = 822101, FishesId = 822102, FirstLaneId = 822103, FirstFishId = 822115, ClockId = 822120, FlashId = 822121,
        TableId = 822125, VaseId = 822126, VaseFullId = 822127, VaseEmptyId = 822128, FlowerId = 822129, RadioId = 822130,
        RadioFrameId = 822131, MicrophoneId = 822140;
    /// <summary>
    /// Written both into the flower's data holder and into the vase's component, so the two must
    /// stay equal.
    /// </summary>
    public const int FlowerMark = 31;

    public static void Build(GameObject lobby)
    {
        FishTank(lobby);
        Clock(lobby);
        Table(lobby);
        // One fit for each hand, with the same offset, so the stand is held alike in either.
        var mic = Toy(lobby, "Microphone", HospitalPlayArt.Microphone, new Vector2(MicrophoneX, FloorTop - 0.6f), MicrophoneId,
            Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharRightHand).name, new Vector2(0f, -1f)),
            Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharLeftHand).name, new Vector2(0f, -1f)));
        var microphone = mic.GameObject.AddComponent<MBCMicrophone>();
        microphone.recordingTime = 5f;
    }

    private static void FishTank(GameObject lobby)
    {
        var tank = Standing(lobby, "FishTank", HospitalPlayArt.FishTank, new Vector2(TankX, FloorTop - 0.7f), 3f);
        Identify(tank, TankId);
        var fishes = HeldGroup(tank, "Fishes", Vector2.Zero, OnFurnitureOrder + 2);
        Identify(fishes, FishesId);
        var refs = new List<RGameObject?>();
        var colours = new[] { Palette.ToyYellow, Palette.ToyRed, Palette.ToyYellow };
        for (int i = 0; i < colours.Length; i++)
        {
            var lane = new GameObject("Lane" + i);
            lane.Transform.SetParent(fishes.Transform, false);
            Identify(lane, FirstLaneId + i * 3);
            // Lanes lie 0.3 apart, at heights 1.15, 1.45 and 1.75, all inside the press area
            // below, which spans 1.1 to 2.5.
            float y = 1.15f + 0.3f * i;
            foreach (var (name, x, k) in new[] { ("Left", -1.1f, 1), ("Right", 1.1f, 2) })
            {
                var marker = new GameObject(name);
                marker.Transform.SetParent(lane.Transform, false);
                // Each lane's markers shift 0.15 further left: lane 0 runs from -1.1 to 1.1, lane
                // 2 from -1.4 to 0.8. The fish start at -0.4, 0 and 0.4, so each begins between
                // its own markers.
                marker.Transform.LocalPosition = new Vector3(x - 0.15f * i, y, 0f);
                Identify(marker, FirstLaneId + i * 3 + k);
            }
            var fish = Piece(lane, "Fish", HospitalPlayArt.Fish(colours[i]), new Vector2(-0.4f + 0.4f * i, y));
            fish.SortingOrder = 2;
            Identify(fish.GameObject, FirstFishId + i);
            refs.Add(new RGameObject { Target = fish.GameObject });
        }
        Pressable(fishes, new Rect(-1.4f, 1.1f, 2.8f, 1.4f), background: false);
        var swim = fishes.AddComponent<MBCHospitalFish>();
        // The component is handed the fish and a speed but no markers; those stay beside each fish
        // in its lane, under the names "Left" and "Right".
        swim.fish = [.. refs];
        swim.speed = 0.3f;
    }

    private static void Clock(GameObject lobby)
    {
        var go = HeldGroup(lobby, "WallClock", new Vector2(ClockX, 2.6f), WallPieceOrder + 3);
        Identify(go, ClockId);
        var flash = Piece(go, "Flash", HospitalPlayArt.Clock(true), Vector2.Zero);
        Identify(flash.GameObject, FlashId);
        // Hidden at rest, leaving the plain face; the clock component receives this object as p1.
        flash.GameObject.SetActive(false);
        Piece(go, "Face", HospitalPlayArt.Clock(false), Vector2.Zero).SortingOrder = 1;
        Pressable(go, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        var clock = go.AddComponent<MBCHospitalClock>();
        clock.p1 = flash.GameObject;
        clock.sound = SoundKit.Get(SoundKit.Tick);
    }

    private static void Table(GameObject lobby)
    {
        var table = Standing(lobby, "SideTable", HospitalPlayArt.SideTable, new Vector2(TableX, FloorTop - 0.6f), 2f);
        Identify(table, TableId);
        // The top lies 1.2 above the table's feet, the same height at which the vase and the radio
        // are placed, so changing one means changing all three.
        ShelfTop(table, -0.95f, 0.95f, 1.2f);

        var vase = HeldGroup(table, "Vase", new Vector2(-0.5f, 1.2f), OnFurnitureOrder + 1);
        Identify(vase, VaseId);
        var empty = Piece(vase, "Empty", HospitalPlayArt.Vase, Vector2.Zero);
        Identify(empty.GameObject, VaseEmptyId);
        // Both pictures are the same vase and the flower is a toy of its own, so the vase looks
        // the same whichever of them shows.
        var full = Piece(vase, "Full", HospitalPlayArt.Vase, Vector2.Zero);
        Identify(full.GameObject, VaseFullId);
        full.SortingOrder = 2;
        var place = new GameObject("VasePlace");
        place.Transform.SetParent(vase.Transform, false);
        place.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var socket = Socket(place, VaseTag, 1, new Rect(-0.4f, -0.2f, 0.8f, 1f), SoundKit.Tap, slideIn: false);
        // This is the socket's place worked out in room coordinates: the vase is 0.5 left of the
        // table's middle, and 1.2 for the table top plus 0.6 for the place gives 1.8 above its
        // feet.
        var flower = Toy(lobby, "Flower", HospitalPlayArt.Flower, new Vector2(TableX - 0.5f, FloorTop - 0.6f + 1.8f), FlowerId, Fits(VaseTag));
        flower.GameObject.AddComponent<MBEDataHolder>().ints = FlowerMark;
        // Puts the flower into the vase during building, so the room opens with the vase filled.
        // The flower is a child of the lobby up to this call, and its fit for VaseTag is what the
        // lookup finds.
        socket.Receive(flower, flower.ContainsSocketTag(socket.socketTag!), false, null, true);
        var holder = place.AddComponent<MBCHospitalFlower>();
        holder.full = new RGameObject { Target = full.GameObject };
        holder.empty = new RGameObject { Target = empty.GameObject };
        holder.id = FlowerMark;

        var radio = HeldGroup(table, "Radio", new Vector2(0.45f, 1.2f), OnFurnitureOrder + 1);
        Identify(radio, RadioId);
        var frames = Frames(radio, "Radio", [HospitalPlayArt.Radio(0), HospitalPlayArt.Radio(1)], Vector2.Zero, 0);
        for (int i = 0; i < frames.Length; i++)
            Identify(frames[i], RadioFrameId + i);
        // The two frames lie on the same spot, so the second starts hidden; the click animation
        // gets this same array.
        frames[1].SetActive(false);
        Pressable(radio, new Rect(-0.7f, 0f, 1.4f, 0.9f), background: false);
        var anim = radio.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);
        radio.AddComponent<MBCHospitalRadio>().sound = SoundKit.Get(SoundKit.Radio);
    }
}

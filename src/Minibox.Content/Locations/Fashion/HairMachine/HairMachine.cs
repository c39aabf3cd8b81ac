/*
 * Assembles the hair machine and its pouring station from pictures, sockets and trigger boxes,
 * then wires them into the components that run them. Build makes the chair, seat, hood, tank and
 * lamps first, because the machine component is given references to them, and calls Station last.
 * Station adds the funnel's socket and the bottles, and reaches the hood's glow through the
 * finished machine. The objects are left in their resting state: hood up, glow and lit lamp
 * hidden, only the upper area active.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hair machine: a chair under a hood on a stand, a lamp that lights while it works, and beside it the pouring
/// station with its three bottles of colour. Someone seated and a tap bring the hood down (the hat comes off first);
/// the hair takes the tank's colour a little later.
/// </summary>
public static class HairMachine
{
    /// <summary>
    /// The bottles take FirstBottleId plus their index, 62006 to 62008, so a fifth bottle would run
    /// into FirstPartId.
    /// </summary>
    public const int MachineId = 62001, SeatId = 62002, HoodId = 62003, TankId = 62004, StationId = 62005, FirstBottleId = 62006;
    /// <summary>
    /// Start of the ids counted up in Build: the glow gets 62010, the steam 62011, the up marker
    /// 62012, and so on to the baby area. A part put in between shifts the id of each one after it.
    /// </summary>
    private const int FirstPartId = 62010;

    /// <summary>
    /// Shared by the bottles and the station's socket; a bottle fits only while both use the same
    /// text.
    /// </summary>
    public const string PourTag = "Fashion\\HairColourPour";

    /// <summary>Where the hood's hinge is, from the machine's feet.</summary>
    private static readonly Vector2 Hinge = new(-0.92f, 2.5f);

    /// <summary>The cushion's top above the feet, and its ends.</summary>
    private const float CushionTop = 0.63f, CushionLeft = -0.55f, CushionRight = 0.86f;

    public static MBCFashionShowHairConditionerMachine Build(GameObject room, Vector2 feet, Vector2 stationFeet)
    {
        var go = Standing(room, "HairMachine", HairMachineArt.Chair, feet, 2.2f);
        Identify(go, MachineId);
        Pressable(go, Rect.MinMax(-1.4f, 0f, -0.3f, 2.6f), background: false);
        // Solid over the chair's face: what is let go over it stands on the cushion, never behind the chair.
        RimTop(go, CushionLeft, CushionRight, CushionTop, CushionTop, TopOrder, "Top");
        var seat = Seat(go, new Vector2(0.2f, 0.58f));
        Identify(seat.GameObject, SeatId);
        int part = FirstPartId;

        var hood = new GameObject("Hood");
        hood.Transform.SetParent(go.Transform, false);
        hood.Transform.LocalPosition = new Vector3(Hinge, 0);
        // The hood's pictures have their pivot at the hinge and sit at this object's origin, so
        // turning it swings body, glow and steam together about the hinge.
        hood.Transform.LocalEulerAngles = new Vector3(0, 0, MBCFashionShowHairConditionerMachine.UpAngle);
        Identify(hood, HoodId);
        var hoodGroup = hood.AddComponent<SortingGroup>();
        hoodGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        hoodGroup.SortingOrder = 30000;
        Piece(hood, "Body", HairMachineArt.Hood, Vector2.Zero).SortingOrder = 1;
        var glow = Piece(hood, "Glow", HairMachineArt.Glow, Vector2.Zero);
        glow.SortingOrder = 2;
        Identify(glow.GameObject, part++);
        var puff = ParticleKit.Steam();
        var main = puff.GetComponent<ParticleSystem>()!.Main;
        // Switched off here as well as through play: false below, so the steam does not start on
        // its own when the room is built.
        main.PlayOnAwake = false;
        var steam = ParticleKit.Attach(hood, "Steam", puff, new Vector2(1.0f, 0.2f), play: false);
        Identify(steam.GameObject, part++);
        var up = Empty(hood, "UpState", part++);

        var tank = Piece(go, "Tank", HairMachineArt.Tank, new Vector2(-0.55f, 1.7f));
        tank.SortingOrder = 3;
        // The same colour as HairMachineArt.Green. The tank is painted nearly white, so this tint
        // decides what is seen.
        tank.Color = Color.FromBytes(81, 206, 84, 255);
        Identify(tank.GameObject, TankId);
        var bubbles = Frames(tank.GameObject, "Bubbles", Enumerable.Range(0, 3).Select(HairMachineArt.Bubbles), Vector2.Zero, 4);
        foreach (var f in bubbles)
        {
            // Hidden at the start, so the tank shows no bubbles until a frame is switched on.
            f.SetActive(false);
            Identify(f, part++);
        }
        var bubbling = Empty(tank.GameObject, "Bubbling", part++);
        // Sits on an empty child of its own, which lets the machine hold the animation
        // (liquidAnim) apart from the tank (liquid).
        var anim = bubbling.AddComponent<MBEClickObjectAnimation>();
        anim.objects = bubbles;
        anim.frameSpeed = 0.18f;
        anim.loop = true;

        var off = Piece(go, "LampOff", HairMachineArt.Lamp(false), new Vector2(-0.96f, 1.2f));
        off.SortingOrder = 3;
        Identify(off.GameObject, part++);
        // Lies exactly over the unlit lamp with the same sorting order, so just one of the two
        // should be active at a time.
        var on = Piece(go, "LampOn", HairMachineArt.Lamp(true), new Vector2(-0.96f, 1.2f));
        on.SortingOrder = 3;
        on.GameObject.SetActive(false);
        Identify(on.GameObject, part++);

        var machine = go.AddComponent<MBCFashionShowHairConditionerMachine>();
        machine.top = hood;
        machine.liquid = tank.GameObject;
        machine.charSocket = seat;
        machine.disableSockets = [new SensitiveType(MBTagsDefinitions.defaultSocketName + "\\" + MBTagsDefinitions.DefaultSocketTags.CharHat)];
        machine.upBxcd = Holder(go, "UpArea", Rect.MinMax(-1.2f, 2.0f, 0.4f, 3.6f), part++);
        // This area and the baby's are the same height, 1.2, with the baby's 0.3 lower.
        machine.adultBxcd = Holder(go, "AdultArea", Rect.MinMax(-1.2f, 1.6f, 0.9f, 2.8f), part++);
        machine.babyBxcd = Holder(go, "BabyArea", Rect.MinMax(-1.2f, 1.3f, 0.8f, 2.5f), part++);
        // The hood starts raised, so only UpArea stays active.
        machine.adultBxcd.GameObject.SetActive(false);
        machine.babyBxcd.GameObject.SetActive(false);
        machine.goeson = SoundKit.Get(SoundKit.Whoosh);
        machine.goesoff = SoundKit.Get(SoundKit.Whoosh);
        machine.onloop = SoundKit.Get(SoundKit.Blower);
        // The up marker is an empty object, while the glow doubles as the marker for down; hence
        // the glow is hidden just below.
        machine.colliderUp = up;
        machine.colliderDown = glow.GameObject;
        glow.GameObject.SetActive(false);
        machine.liquidAnim = bubbling;
        machine.buttonOff = off.GameObject;
        machine.buttonOn = on.GameObject;

        // Has to follow the assignments above, since Station reads machine.top to find the glow.
        Station(room, stationFeet, machine, tank.GameObject);
        return machine;
    }

    /// <summary>
    /// Parented without keeping its world position, so it stays at the parent's origin; Holder
    /// depends on that.
    /// </summary>
    private static GameObject Empty(GameObject parent, string name, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        Identify(go, id);
        return go;
    }

    /// <summary>
    /// Takes the area in the parent's own coordinates, as the new object lies at its origin.
    /// UpArea, from (-1.2, 2.0) to (0.4, 3.6), becomes a box of 1.6 by 1.6 with its offset at
    /// (-0.4, 2.8).
    /// </summary>
    private static Transform Holder(GameObject parent, string name, Rect area, int id)
    {
        var go = Empty(parent, name, id);
        go.Layer = Layers.NameToLayer(Character.Interactive);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = area.Size;
        box.Offset = area.Center;
        return go.Transform;
    }

    /// <summary>The funnel on its pole, where a bottle held over it tips in and pours, and the three bottles before it.</summary>
    private static void Station(GameObject room, Vector2 feet, MBCFashionShowHairConditionerMachine machine, GameObject tank)
    {
        Standing(room, "Funnel", HairMachineArt.Funnel, feet, 0.6f);
        var holder = HeldGroup(room, "PourStation", feet + new Vector2(0, 1.45f), OnFurnitureOrder);
        Identify(holder, StationId);
        Socket(holder, PourTag, 1, Rect.MinMax(-0.5f, -0.5f, 0.5f, 0.6f), SoundKit.Pour, slideIn: false);
        var colours = holder.AddComponent<MBCFashionShowHairConditionerColors>();
        colours.liquidAnimation = tank;
        // Finds the glow by name under the hood, so renaming that child or leaving machine.top
        // unset makes this line throw.
        colours.coloringSprites = [(RGameObject)machine.top.Target!.Transform.Find("Glow")!.GameObject];
        colours.machine = machine;
        colours.pouringSound = SoundKit.Get(SoundKit.Pour);

        (string Name, SKColor Colour)[] bottles = [("bottle blue", HairMachineArt.Blue), ("bottle green", HairMachineArt.Green), ("bottle orange", HairMachineArt.Orange)];
        for (int i = 0; i < bottles.Length; i++)
        {
            // The bottles stand 1.1, 1.8 and 2.5 to the right of the funnel's foot, 0.7 apart.
            var bottle = StartsStill(Toy(room, bottles[i].Name, HairMachineArt.Bottle(bottles[i].Colour), feet + new Vector2(1.1f + i * 0.7f, 0), FirstBottleId + i, Fits(PourTag)));
            // Under the bottle's picture, its label first and its spout second: the spout is what tips as it pours.
            var sprites = bottle.Transform.GetChild(0).GameObject;
            Piece(sprites, "Label", HairMachineArt.Label, new Vector2(0, 0.32f)).SortingOrder = 1;
            Piece(sprites, "Spout", HairMachineArt.Spout, new Vector2(0, 0.64f)).SortingOrder = -1;
        }
    }
}

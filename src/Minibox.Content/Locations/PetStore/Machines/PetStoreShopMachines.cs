/*
 * Builds the shop's capsule machine, photo printer and string of lamps under the room's object.
 * Build passes one PetStoreIds through Capsule, Printer and Lamps in turn. The first two share
 * Spawner, which fills a pool with ready-made toys and gives a click spawner their ids; each then
 * sets the tray as the place where they come out. Lamps works without a pool: it lays a lit bulb
 * over each dark one and gives the switch's component the group of lit ones.
 */
using Minibox.Custom;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using MA = Minibox.Content.Art.PetStoreMachineArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop's machines: the capsule machine at the right, whose globe shows the balls left and whose tap drops one
/// into its tray with a toy inside; the printer on its counter between the monitor and the cat, printing pet photos;
/// the string of lamps over the shop, switched by the switch on the wall beside the printer.
/// </summary>
public static class PetStoreShopMachines
{
    /// <summary>
    /// Capsule and Printer each draw nine ids, three for fixed parts and six for the pool, and
    /// Lamps draws three.
    /// </summary>
    public const int FirstId = 881201;
    /// <summary>
    /// Capsules and Prints also count ids, so changing either changes the ids of what is built
    /// later. Bulbs belongs to the wire's picture, whose four sags have five hooks and four dips:
    /// nine places.
    /// </summary>
    public const int Capsules = 6, Prints = 6, Bulbs = 9;
    public static readonly Vector2 CapsuleFeet = new(7.1f, FloorTop - 0.3f);
    public static readonly Vector2 CounterFeet = new(-2.3f, FloorTop - 0.3f);
    public static readonly Vector2 LampsAt = new(1.2f, 4.2f);
    public static readonly Vector2 SwitchAt = new(-0.7f, 0.2f);

    /// <summary>
    /// Six colours for six capsules, so each ball in the globe has its own. The lamps use only the
    /// first five.
    /// </summary>
    private static readonly SKColor[] s_colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPink, Palette.ToyPurple];

    public static void Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        Capsule(room, ids);
        Printer(room, ids);
        Lamps(room, ids);
    }

    /// <summary>
    /// The two socket tags, for a character's right and left hand, that capsules and prints are
    /// made to fit.
    /// </summary>
    private static MBSocketTag[] Hands() =>
        [Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name)];

    /// <summary>
    /// Adds one picture under the draggable's Sprites, on the same layer as the draggable and at
    /// the parent's own origin. The object may start inactive, but its renderer is returned either
    /// way, so it can be handed to a component that shows it later.
    /// </summary>
    private static SpriteRenderer Look(MBDraggableObject d, string name, Sprite picture, bool shown)
    {
        var go = new GameObject(name) { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        go.SetActive(shown);
        return r;
    }

    /// <summary>A closed capsule: its shell first under its sprites, the toy inside second.</summary>
    private static MBDraggableObject Ball(GameObject pool, int i, int id)
    {
        // The index picks the toy by i % ToyCount: with six capsules and five toys, capsules 0 and
        // 5 both hold the bone.
        var toy = Toy(pool, "Capsule" + i, MA.BallShell, Vector2.Zero, id, Hands());
        // The renderer made by Toy goes before the two looks are added, and mainSprite is then
        // pointed at the shell, so the draggable's main sprite is the closed ball and not the
        // destroyed renderer.
        EngineObject.DestroyImmediate(toy.Sprites!.MainSprite!);
        var shell = Look(toy, "Shell", MA.BallShell, true);
        var inside = Look(toy, "Inside", MA.Toy(i % MA.ToyCount), false);
        toy.Sprites.mainSprite = shell;
        var ball = toy.GameObject.AddComponent<MBEBallWithToy>();
        ball.sound = SoundKit.Get(SoundKit.Pop);
        ball.duration = 30f;
        ball.ips = ParticleKit.Attach(toy.GameObject, "Pop", ParticleKit.Sparkle(), new Vector2(0, 0.3f), play: false);
        (ball.mainSprite, ball.toySprite) = (shell, inside);
        return toy;
    }

    /// <summary>
    /// Fills a pool under the holder with count toys and puts the click spawner on the holder
    /// itself. What make returns is not kept: the spawner is given the pool's transform and the
    /// ids, so make must put each toy in the pool under the id it is passed. The caller still has
    /// to set spawnTarget.
    /// </summary>
    private static MBClickSpawner Spawner(GameObject holder, string name, int count, Func<GameObject, int, int, MBDraggableObject> make, PetStoreIds ids)
    {
        var pool = new GameObject(name);
        pool.Transform.SetParent(holder.Transform, false);
        var spawnerIds = new int[count];
        for (int i = 0; i < count; i++)
        {
            spawnerIds[i] = ids.Next();
            make(pool, i, spawnerIds[i]);
        }
        var spawner = holder.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = spawnerIds;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    private static MBCPetstoreSurpriseMachine Capsule(GameObject room, PetStoreIds ids)
    {
        var machine = StandingGroup(room, "CapsuleMachine", MA.CapsuleMachine, CapsuleFeet, 2.2f, 2);
        Identify(machine, ids.Next());
        // The globe shows one ball for each left, the top one going first.
        var globe = HeldGroup(machine, "Globe", new Vector2(0, 1.7f), 1);
        Identify(globe, ids.Next());
        for (int i = 0; i < Capsules; i++)
        {
            // Balls 0 to 3 lie in a row at x -0.45, -0.15, 0.15 and 0.45, the odd ones 0.08
            // higher. From 4 on a second row starts at y 0.42, shifted by 0.15 to lie over the
            // gaps: ball 4 at x -0.3 and ball 5 at 0.
            var ballAt = new Vector2(-0.45f + 0.3f * (i % 4) + (i >= 4 ? 0.15f : 0f), i >= 4 ? 0.42f : 0.05f + (i % 2) * 0.08f);
            var r = Piece(globe, "Left" + i, MA.BallShell, ballAt);
            r.Color = Palette.ToEngine(s_colours[i % s_colours.Length]);
        }
        var tray = HeldGroup(machine, "Tray", new Vector2(0, 0.8f), 3);
        Identify(tray, ids.Next());
        Pressable(machine, new Rect(-1.0f, 1.0f, 2.0f, 2.3f), background: false);
        var spawner = Spawner(machine, "Capsules", Capsules, Ball, ids);
        spawner.spawnTarget = tray.Transform;
        // Works on the children of the globe, so the globe holds one ball for each capsule in the
        // pool and nothing else; both loops run to Capsules.
        var display = machine.AddComponent<MBESpawnerContentDisplay>();
        (display.stateObjectsParent, display.useIncremental) = (globe.Transform, true);
        var m = machine.AddComponent<MBCPetstoreSurpriseMachine>();
        m.spwnPlace = tray.Transform;
        m.availableToySprites = [.. Enumerable.Range(0, MA.ToyCount).Select(MA.Toy)];
        m.onSpawnSound = SoundKit.Get(SoundKit.Roll);
        return m;
    }

    private static MBCPetstoreLaserPrinter Printer(GameObject room, PetStoreIds ids)
    {
        var counter = StandingGroup(room, "PrinterCounter", MA.PrinterCounter, CounterFeet, 1.8f, 2);
        Identify(counter, ids.Next());
        // The counter's picture is 100 pixels high, so 1.0 stands the printer on its top.
        var printer = HeldGroup(counter, "Printer", new Vector2(0, 1.0f), 3);
        Identify(printer, ids.Next());
        Piece(printer, "Body", MA.Printer, Vector2.Zero);
        Pressable(printer, new Rect(-0.75f, 0f, 1.5f, 0.9f), background: false);
        var tray = HeldGroup(printer, "PrintTray", new Vector2(0, 0.05f), 4);
        Identify(tray, ids.Next());
        // Three pictures for six prints, so each is in the pool twice.
        var spawner = Spawner(printer, "Prints", Prints, (pool, i, id) => Toy(pool, "Print" + i, MA.Print(i % 3), Vector2.Zero, id, Hands()), ids);
        spawner.spawnTarget = tray.Transform;
        var p = printer.AddComponent<MBCPetstoreLaserPrinter>();
        (p.onSpawnSound, p.onSpawnSoundVolume) = (SoundKit.Get(SoundKit.PaperWhoosh), 1f);
        // Never out of paper: printing the last print in the pool takes the oldest one still out back.
        printer.AddComponent<MBCMallCyclicSpawner>();
        return p;
    }

    private static MBCPetstoreLightOnOrToggle Lamps(GameObject room, PetStoreIds ids)
    {
        var wire = HeldGroup(room, "LampString", LampsAt, WallPieceOrder + 3);
        Identify(wire, ids.Next());
        Piece(wire, "Wire", MA.LampWire, Vector2.Zero);
        // Only lit bulbs go into this group, because its transform is what the switch's component
        // is given. The dark bulbs are children of the wire and stay visible beneath.
        var lit = HeldGroup(wire, "Lights", Vector2.Zero, 2);
        Identify(lit, ids.Next());
        for (int i = 0; i < Bulbs; i++)
        {
            // Along the wire: at its hooks and in its dips.
            var at = new Vector2((4 + 76 * i - 310) / 100f, i % 2 == 0 ? -0.06f : -0.31f);
            // Bulbs 0 to 4 take red, yellow, green, blue and pink, and bulb 5 starts again with
            // red.
            var colour = s_colours[i % 5];
            Piece(wire, "Bulb" + i, MA.Bulb(false, colour), at).SortingOrder = 1;
            var r = Piece(lit, "Lit" + i, MA.Bulb(true, colour), at);
            // The lamps start switched off: the renderer is disabled, while its object stays
            // active.
            r.Enabled = false;
        }
        var sw = HeldGroup(room, "LampSwitch", SwitchAt, WallPieceOrder + 2);
        Identify(sw, ids.Next());
        Piece(sw, "Body", MA.LampSwitch, Vector2.Zero);
        Pressable(sw, new Rect(-0.35f, -0.45f, 0.7f, 0.9f), background: false);
        var light = sw.AddComponent<MBCPetstoreLightOnOrToggle>();
        (light.lights, light.onSound, light.offSound) = (lit.Transform, SoundKit.Get(SoundKit.LampOn), SoundKit.Get(SoundKit.LampOff));
        return light;
    }
}

using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The sewing table: the machine with its hat place under the needle and its spool pin, a spool of thread, and two
/// plain hats that come out of the machine with a flower, a heart or a star, and can be worn.
/// </summary>
public static class SewingMachine
{
    public const int MachineId = 64001, ThreadId = 64002, SpoolId = 64003, FirstHatId = 64004;
    private const int FirstPartId = 64020;

    public const string HatTag = "Fashion\\SewingHat";
    public const string SpoolTag = "Fashion\\SewingSpool";

    /// <summary>The table's top above its feet, and half its width.</summary>
    private const float TableTop = 1.08f, TableHalfWidth = 1.34f;

    public static MBCFashionShowSewingMachine Build(GameObject room, Vector2 feet, Vector2 loose)
    {
        int part = FirstPartId;
        var table = Standing(room, "SewingTable", FashionSewingArt.Table, feet, 2.8f);
        // Solid over the table's face: what is let go over it stands on its top by the machine, never behind the table.
        RimTop(table, -TableHalfWidth, TableHalfWidth, TableTop, TableTop, TopOrder, "Top");
        var body = Piece(table, "Machine", FashionSewingArt.Machine(false), new Vector2(0.1f, 1.0f));
        body.SortingOrder = 1;
        var poses = Poses(body.GameObject, "SewingMachine", ("Default", Showing("", FashionSewingArt.Machine(false))), ("sewingMachine", Showing("", FashionSewingArt.Machine(true))));

        var main = HeldGroup(table, "HatPlace", new Vector2(-0.45f, 1.06f), OnFurnitureOrder + 1);
        Identify(main, MachineId);
        Socket(main, HatTag, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 0.8f), SoundKit.Pop, slideIn: true);
        var pin = HeldGroup(table, "SpoolPin", new Vector2(0.75f, 2.05f), OnFurnitureOrder + 1);
        Identify(pin, ThreadId);
        var thread = Socket(pin, SpoolTag, 1, Rect.MinMax(-0.4f, -0.3f, 0.4f, 0.6f), SoundKit.Click, slideIn: true);

        var puff = ParticleKit.Sparkle();
        var mainModule = puff.GetComponent<ParticleSystem>()!.Main;
        mainModule.PlayOnAwake = false;
        var ps = ParticleKit.Attach(table, "Sparkles", puff, new Vector2(-0.45f, 1.4f), play: false);
        Identify(ps.GameObject, part++);

        var machine = main.AddComponent<MBCFashionShowSewingMachine>();
        machine.sound = SoundKit.Get(SoundKit.Sewing);
        machine.ps = ps;
        machine.anim = poses;
        machine.threadSocket = thread;

        StartsStill(Toy(room, "Spool", FashionSewingArt.Spool, loose, SpoolId, Fits(SpoolTag)));
        for (int i = 0; i < 2; i++)
        {
            var hat = StartsStill(Toy(room, "Hat", FashionSewingArt.Hat, loose + new Vector2(0.9f + i * 1.4f, 0), FirstHatId + i,
                Fits(HatTag), Fits(MBTagsDefinitions.defaultSocketName + "\\" + MBTagsDefinitions.DefaultSocketTags.CharHat)));
            // Under the hat's picture: its crown shine, the decorations (none shown yet) and the band they sit on.
            var sprites = hat.Transform.GetChild(0).GameObject;
            var crown = new GameObject("Crown");
            crown.Transform.SetParent(sprites.Transform, false);
            Identify(crown, part++);
            var decor = new GameObject("Decorations");
            decor.Transform.SetParent(sprites.Transform, false);
            Identify(decor, part++);
            for (int k = 0; k < 3; k++)
            {
                var d = Piece(decor, "Decoration" + k, FashionSewingArt.Decoration(k), new Vector2(0.22f, 0.3f));
                // On the hat's own layer, over its picture; on the furniture's they would hide behind it.
                d.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
                d.SortingOrder = 2;
                Identify(d.GameObject, part++);
                d.GameObject.SetActive(false);
            }
            var band = Piece(sprites, "Band", FashionSewingArt.Band, new Vector2(0, 0.22f));
            band.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            band.SortingOrder = 1;
            Identify(band.GameObject, part++);
            band.GameObject.SetActive(false);
        }
        return machine;
    }
}

/*
 * Assembles a juice machine from pictures, a press area, a glass socket and a particle stream,
 * then places glasses beside it. Build makes the parts first and hands them to one
 * MBCBakeryJuiceMachine, which holds the pour's colour, sounds and lever pictures. Glass makes
 * each cup as a separate toy under the room; only CupTag links it to the machine, being both the
 * socket's tag and one the toy fits.
 */
using Minibox.Engine;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The cafe's juice tap with two glasses: a tap on the tank pours orange juice into the glass under it.</summary>
public static class CafeJuiceTap
{
    /// <summary>
    /// The coffee machine's spouts build their sockets with this same tag, so changing it affects
    /// which glasses fit there too.
    /// </summary>
    public const string CupTag = "Bakery\\JuiceCup";
    /// <summary>
    /// Glasses take ids upward from FirstGlassId, here 54014 and 54015, so raising Glasses claims
    /// further ids.
    /// </summary>
    public const int MachineId = 54011, StreamId = 54012, PlaceId = 54013, FirstGlassId = 54014, Glasses = 2;
    public static readonly Color32 Orange = new(255, 160, 40);

    /// <summary>
    /// Equals the top edge of the press area in Build (1.4 + 1.2 = 2.6); move both together if the
    /// tank's picture changes.
    /// </summary>
    private const float TankTop = 2.6f;

    public static MBCBakeryJuiceMachine Build(GameObject room, Vector2 feet, params string[] glassesAlsoFit)
    {
        var go = Standing(room, "JuiceTap", BakeryPlayArt.JuiceMachine, feet, 1.6f);
        Identify(go, MachineId);
        // What is let go over the machine stands on its tank, never behind it.
        RimTop(go, -0.8f, 0.8f, TankTop, TankTop, TopOrder, "Top");
        Pressable(go, new Rect(-0.67f, 1.4f, 1.34f, 1.2f), background: false);
        var level = Piece(go, "Level", BakeryPlayArt.JuiceLevel, new Vector2(0, 1.44f));
        level.SortingOrder = 2;
        var on = Piece(go, "LeverOn", BakeryPlayArt.Lever(true), new Vector2(0.55f, 1.0f));
        on.SortingOrder = 3;
        var off = Piece(go, "LeverOff", BakeryPlayArt.Lever(false), new Vector2(0.55f, 1.0f));
        off.SortingOrder = 3;
        var place = HeldGroup(go, "GlassPlace", new Vector2(0, 0.16f), OnFurnitureOrder + 2);
        Identify(place, PlaceId);
        var socket = Socket(place, CupTag, 1, new Rect(-0.5f, 0f, 1f, 1f), SoundKit.Tap, slideIn: false);
        var stream = ParticleKit.Attach(go, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, 1.15f), play: false);
        Identify(stream.GameObject, StreamId);

        var tap = go.AddComponent<MBCBakeryJuiceMachine>();
        tap.liquidColor = Orange;
        tap.liquidLevel = level.GameObject;
        tap.sound = SoundKit.Get(SoundKit.Pour);
        tap.soundWithNoGlass = SoundKit.Get(SoundKit.TapSplashing);
        tap.partInst = stream;
        tap.leverOn = on.GameObject;
        tap.leverOff = off.GameObject;
        tap._socket = socket;

        // Offsets are from the machine's feet in room space: the first glass stands at (1.3, 0),
        // the second at (2.1, -0.05).
        for (int i = 0; i < Glasses; i++)
            Glass(room, feet + new Vector2(1.3f + i * 0.8f, -0.05f * i), FirstGlassId + i, glassesAlsoFit);
        return tap;
    }

    private static MBECup Glass(GameObject room, Vector2 feet, int id, string[] alsoFit)
    {
        // The cup tag always comes first; the caller's extra tags only add places the glass fits.
        var d = Toy(room, "JuiceGlass", DrinkArt.Glass, feet, id, [Fits(CupTag), .. alsoFit.Select(t => Fits(t))]);
        StartsStill(d);
        var mouth = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName);
        // Appends to the hover tags Toy already set, so those keep working. The same mouth object
        // is given to the cup below, keeping the two in agreement.
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = mouth }];
        var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = DrinkArt.GlassDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = -1;
        // A new material for each glass, so changing one drink's material leaves the other glass
        // alone.
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        cup.color = Color.White;
        cup.scale = 0f;
        cup.waterSprite = r;
        // Open at its rim, as every cup: bottles pour in there, and it shuts while the glass is full.
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, DrinkArt.GlassHeight - 6, Vector2.Zero, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.3f));
        cup.drinkSound = SoundKit.Get(SoundKit.Gulp);
        cup.mouthSocket = mouth;
        return cup;
    }
}

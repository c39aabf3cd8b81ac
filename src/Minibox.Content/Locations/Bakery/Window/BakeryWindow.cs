/*
 * Assembles two separate tappable wall pieces under the room object it is given: a breakable
 * window and a pizza sign. Build calls one helper for each and drops the components they return,
 * so the pieces stay reachable only through the room. Each helper first makes the pictures and
 * child objects, then puts the behaviour component on the same object as the press area and hands
 * it the sounds, transforms and numbers it works with. The tap reactions themselves run in those
 * components; here only the starting state is set.
 */
using static Minibox.Core.MBTagsDefinitions;
using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pizza room's wall: a window whose glass cracks at the first tap, breaks at the second and is whole again a
/// little later, and the pizza sign above it whose slice a tap pulls out three times with its cheese stretching.
/// </summary>
public static class BakeryWindow
{
    public const string WindowTag = "Bakery\\Window";
    /// <summary>
    /// The window takes three ids in a row from GlassId: 56071 for the pane, 56072 for the hover
    /// area and 56073 for the shards. SignId is the next one, so another id for the window can't
    /// simply continue the run.
    /// </summary>
    public const int GlassId = 56071, SignId = 56074;

    public static void Build(GameObject room, Vector2 windowAt, Vector2 signAt)
    {
        Glass(room, windowAt);
        Sign(room, signAt);
    }

    private static MBCBakeryGlasses Glass(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "Window", at, WallPieceOrder + 1);
        Piece(go, "Frame", BakeryPropArt.WindowFrame, Vector2.Zero).SortingOrder = 0;
        var area = new GameObject("WindowArea");
        area.Transform.SetParent(go.Transform, false);
        Identify(area, GlassId + 1);
        area.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = area.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        // A trigger reports overlaps without pushing bodies away, so things can pass over the
        // window.
        box.IsTrigger = true;
        box.Size = new Vector2(1.5f, 1.5f);
        var hovering = area.AddComponent<MBHovering>();
        hovering.hoverTag = new SensitiveType(WindowTag);

        var pane = new GameObject("Glass");
        pane.Transform.SetParent(go.Transform, false);
        Identify(pane, GlassId);
        var cracked = Piece(pane, "Cracked", BakeryPropArt.Pane(true), Vector2.Zero);
        cracked.SortingOrder = 1;
        // Only the renderer is switched off, the object stays active. Both panes share sorting
        // order 1, so just one should show at a time.
        cracked.Enabled = false;
        Piece(pane, "Whole", BakeryPropArt.Pane(false), Vector2.Zero).SortingOrder = 1;
        Pressable(pane, new Rect(-0.72f, -0.72f, 1.44f, 1.44f), background: false);
        // The shards are made from their template at every start, so a glass rebuilt from a save still bursts; the
        // glass finds them when it starts.
        var sparkle = ParticleKit.Sparkle();
        var main = sparkle.GetComponent<ParticleSystem>()!.Main;
        // Set on the template before it is attached; together with play: false it keeps shards
        // from bursting as the room appears.
        main.PlayOnAwake = false;
        var shards = ParticleKit.Attach(pane, "Shards", sparkle, Vector2.Zero, play: false);
        Identify(shards.GameObject, GlassId + 2);
        var glass = pane.AddComponent<MBCBakeryGlasses>();
        glass.glassTap = SoundKit.Get(SoundKit.Clack);
        glass.glassBreak = SoundKit.Get(SoundKit.Crash);
        glass.windowSocket = hovering;
        glass.respawnTime = 8f;
        return glass;
    }

    private static MBCBakeryPizzaAnimation Sign(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "PizzaSign", at, WallPieceOrder + 1);
        Identify(go, SignId);
        Piece(go, "Board", BakeryPropArt.PizzaSign, Vector2.Zero).SortingOrder = 0;
        var cheese = new GameObject("Cheese");
        cheese.Transform.SetParent(go.Transform, false);
        cheese.Transform.LocalPosition = new Vector3(0.1f, -0.2f, 0);
        // The strand starts squashed to a tenth of its height; cheeseEndScale of 1 is its full
        // height, ten times as tall.
        cheese.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        Piece(cheese, "Strand", BakeryPropArt.CheeseStrand, Vector2.Zero).SortingOrder = 1;
        var slice = new GameObject("Slice");
        slice.Transform.SetParent(go.Transform, false);
        slice.Transform.LocalPosition = new Vector3(0.1f, -0.1f, 0);
        Piece(slice, "Picture", BakeryKitchenArt.Slice(BakeryKitchenArt.Pizza.Cheese), Vector2.Zero).SortingOrder = 2;
        Pressable(go, new Rect(-1f, -0.7f, 2f, 1.4f), background: false);
        var pizza = go.AddComponent<MBCBakeryPizzaAnimation>();
        pizza.cheese = cheese.Transform;
        pizza.pizzaSlice = slice.Transform;
        // Same x as the slice's start, so from y -0.1 to 0.45 the pull is straight up by 0.55.
        // Move the slice's start and this must move too.
        pizza.pizzaEndPosition = new Vector3(0.1f, 0.45f, 0);
        pizza.cheeseEndScale = 1f;
        return pizza;
    }
}

using Minibox.Custom.Bakery;
using Minibox.Engine;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cafe's coffee machine on its wall shelf: two spouts, each with its button. A tap on a button with a glass under
/// its spout fills the glass with coffee; steam rises from the chimney while either spout fills a glass.
/// </summary>
public static class CafeCoffeeMachine
{
    public const int ShelfId = 54101, MachineId = 54102, SteamId = 54103, LeftId = 54104, RightId = 54110;
    public static readonly Color32 Coffee = new(120, 74, 40);

    /// <summary>The spouts' x from the machine's middle, and how high their mouths are over the shelf.</summary>
    private const float SpoutX = 0.53f, SpoutMouth = 1.04f, ButtonY = 1.6f;

    public static MBCBakeryCoffeeMachineParticleSystem Build(GameObject room, Vector2 shelfTop)
    {
        var shelf = HeldGroup(room, "CoffeeShelf", shelfTop, WallPieceOrder + 1);
        Identify(shelf, ShelfId);
        Piece(shelf, "Plank", BakeryShopArt.CoffeeShelf, Vector2.Zero).SortingOrder = 0;
        ShelfTop(shelf, -1.35f, 1.35f, 0f);

        var go = HeldGroup(shelf, "CoffeeMachine", Vector2.Zero, 1);
        Identify(go, MachineId);
        Piece(go, "Body", BakeryShopArt.CoffeeMachine, Vector2.Zero).SortingOrder = 0;
        var wisps = ParticleKit.Steam();
        var main = wisps.GetComponent<ParticleSystem>()!.Main;
        // Only a pour starts it.
        main.PlayOnAwake = false;
        var steam = ParticleKit.Attach(go, "Steam", wisps, new Vector2(-0.17f, 2.12f), play: false);
        Identify(steam.GameObject, SteamId);

        var both = go.AddComponent<MBCBakeryCoffeeMachineParticleSystem>();
        both.psInst = steam;
        both.left = Spout(go, "LeftSpout", -SpoutX, LeftId);
        both.right = Spout(go, "RightSpout", SpoutX, RightId);
        return both;
    }

    private static MBCBakeryJuiceMachine Spout(GameObject machine, string name, float x, int id)
    {
        var go = HeldGroup(machine, name, new Vector2(x, 0), 2);
        Identify(go, id);
        // The button is what takes the tap: its round face over the spout.
        Pressable(go, new Rect(-0.3f, ButtonY - 0.3f, 0.6f, 0.6f), background: false);
        var on = Piece(go, "ButtonOn", BakeryShopArt.CoffeeButton(true), new Vector2(0, ButtonY));
        on.SortingOrder = 3;
        var off = Piece(go, "ButtonOff", BakeryShopArt.CoffeeButton(false), new Vector2(0, ButtonY));
        off.SortingOrder = 3;
        var place = HeldGroup(go, "GlassPlace", Vector2.Zero, 4);
        Identify(place, id + 1);
        var socket = Socket(place, CafeJuiceTap.CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Tap, slideIn: false);
        var drops = ParticleKit.DrinkDrops();
        var main = drops.GetComponent<ParticleSystem>()!.Main;
        // Drops that end in the glass, not under the shelf.
        main.StartLifetime = new MinMaxCurve(0.3f, 0.36f);
        var stream = ParticleKit.Attach(go, "Stream", drops, new Vector2(0, SpoutMouth), play: false);
        Identify(stream.GameObject, id + 2);

        var tap = go.AddComponent<MBCBakeryJuiceMachine>();
        tap.liquidColor = Coffee;
        tap.sound = SoundKit.Get(SoundKit.Pour);
        tap.soundWithNoGlass = SoundKit.Get(SoundKit.TapSplashing);
        tap.partInst = stream;
        tap.leverOn = on.GameObject;
        tap.leverOff = off.GameObject;
        tap._socket = socket;
        return tap;
    }
}

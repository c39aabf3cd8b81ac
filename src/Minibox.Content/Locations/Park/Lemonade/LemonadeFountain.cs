using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lemonade fountain by the coaster, with two paper cups beside it: a cup put under the spout fills pink at a press
/// of the big button (a lemon over it lights while a cup stands ready), its drink turning pink as it pours, and the tap's lever tips down while the lemonade runs (onto
/// the tray, with no cup). The fountain and the cups are in the room's saved part, so a cup keeps its drink.
/// </summary>
public static class LemonadeFountain
{
    public const string CupTag = "Park\\Lemonade";
    public const int FountainId = 26001, PlaceId = 26002, LeverId = 26003, ButtonId = 26004, ReadyId = 26005, FirstCupId = 26010;

    public static readonly Color Pink = new(1f, 0.55f, 0.68f, 1f);

    /// <summary>What the tap pours: mixed half and half with a clean cup's white, it keeps the cup the pink it is tinted.</summary>
    private static readonly Color Poured = new(1f, 0.1f, 0.36f, 1f);

    /// <summary>The lever's turn while the lemonade runs, and at rest.</summary>
    public static readonly Vector2 LeverTurns = new(-50f, 0f);

    public static MBEWaterFiller Place(GameObject saved, Vector2 feet)
    {
        // Among the toys by its feet, with no top to put things on: only the spout takes a cup.
        var go = StandingGroup(saved, "LemonadeFountain", LemonadeArt.Fountain, feet, 1.7f,
            MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, FountainId);
        float ppu = ArtCanvas.PixelsPerUnit;
        var spout = new Vector2(LemonadeArt.SpoutX, LemonadeArt.SpoutY) / ppu;

        var leverGo = HeldGroup(go, "Lever", spout + new Vector2(0.12f, 0.36f), OnFurnitureOrder + 1);
        var lever = Piece(leverGo, "Picture", LemonadeArt.Lever, Vector2.Zero);
        Identify(lever.GameObject, LeverId);

        var buttonGo = HeldGroup(go, "Button", new Vector2(0.5f, 0.75f), OnFurnitureOrder + 2);
        Identify(buttonGo, ButtonId);
        Piece(buttonGo, "Picture", LemonadeArt.Button, Vector2.Zero);
        var button = Pressable(buttonGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.7f;

        var under = HeldGroup(go, "CupPlace", new Vector2(0, 0.12f), OnFurnitureOrder + 3);
        Identify(under, PlaceId);
        var socket = Socket(under, CupTag, 1, new Rect(-0.5f, -0.05f, 1.0f, 1.0f), SoundKit.Tap, slideIn: false);

        // The lemon over the button lights while a cup stands ready.
        var ready = Piece(go, "Ready", LemonadeArt.Ready, new Vector2(0.5f, 1.12f));
        ready.SortingOrder = OnFurnitureOrder + 2;
        Identify(ready.GameObject, ReadyId);
        ready.GameObject.SetActive(false);
        var shows = under.AddComponent<MBCWizzle1ActiveBySocket>();
        shows.target = ready.GameObject;
        shows.sockets = [socket];

        var fountain = go.AddComponent<MBEWaterFiller>();
        fountain.buttons = [new MBEWaterFiller.WaterButton { button = button, color = Poured }];
        fountain.socket = socket;
        fountain.particleInstantiate = ParticleKit.Attach(go, "Stream", ParticleKit.DrinkDrops(), spout, play: false);
        fountain.onSound = SoundKit.Get(SoundKit.TapOn);
        fountain.offSound = SoundKit.Get(SoundKit.TapOff);
        fountain.loopSound = SoundKit.Get(SoundKit.Pour);
        fountain.emptyLoopSound = SoundKit.Get(SoundKit.TapSplashing);

        var tint = go.AddComponent<MBCWizzleWaterFillerColor>();
        tint.color = Pink;
        // Pink before the cup is full, when the tint stops.
        tint.fillDuration = 0.8f;
        var tap = go.AddComponent<MBCWizzle1WaterFillerButton>();
        tap.spriteRenderer = lever;
        tap.behaviour = MBCWizzle1WaterFillerButton.Behaviour.Rotate;
        tap.rotations = LeverTurns;
        tap.rotationSpeed = 250f;

        for (int i = 0; i < 2; i++)
            Cup(saved, feet + new Vector2(-1.5f - i * 0.8f, 0.02f + i * 0.03f), FirstCupId + i);
        return fountain;
    }

    /// <summary>A paper cup whose drink, the part named "color", takes the fountain's pink.</summary>
    public static MBECup Cup(GameObject room, Vector2 feet, int id)
    {
        var d = Toy(room, "LemonadeCup", LemonadeArt.Cup, feet, id, Fits(CupTag));
        var drink = new GameObject("color") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = LemonadeArt.CupDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        cup.color = Color.White;
        cup.scale = 0f;
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 74, Vector2.Zero, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.3f));
        StartsStill(d);
        return cup;
    }
}

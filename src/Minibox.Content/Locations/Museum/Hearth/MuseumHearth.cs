using Minibox.Content.Art;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cave's stone-age hearth. The twigs and the flint put into the little fire pit make a fire there; the burning pit
/// put into the hearth hands its fire over and goes back to its place. The ham taken from its stone and hung on the
/// spit over the fire roasts; once bitten, its stone no longer takes it back.
/// </summary>
public static class MuseumHearth
{
    public const string FirePlaceTag = "Museum\\FirePlace", SpitTag = "Museum\\Spit", TinderTag = "Museum\\Tinder", HamStoneTag = "Museum\\HamStone";
    public const string HearthName = "Hearth", PitName = "FirePit", HamName = "Ham";
    public const int HearthId = 155001, FirePlaceId = 155002, SpitId = 155003, PitId = 155004, PitPartsId = 155005, FireId = 155006,
        TwigsId = 155007, FlintId = 155008, HamStoneId = 155009, HamDisplayId = 155010, HamId = 155011;

    /// <summary>The cave's hearth on the floor right of the chalks: the pit and its parts, the hearth, the ham under the figure slab.</summary>
    public static MBECookHam Build(GameObject room) =>
        Build(room, new Vector2(-2.4f, FloorTop - 0.7f), new Vector2(1.8f, FloorTop - 0.45f), new Vector2(5.6f, FloorTop - 0.55f));

    /// <summary>The hearth at <paramref name="hearthFeet"/>, the pit and its two parts left of it, the ham on its stone at <paramref name="hamFeet"/>.</summary>
    public static MBECookHam Build(GameObject room, Vector2 pitFeet, Vector2 hearthFeet, Vector2 hamFeet)
    {
        var pit = FirePit(room, pitFeet);
        var hearth = Standing(room, HearthName, MuseumHearthArt.Hearth, hearthFeet, 2.4f);
        Identify(hearth, HearthId);
        // The pit's fire place: the object's name is what the pit's veto knows it by.
        var place = HeldGroup(hearth, MBEMuseumMakeFire.FirePlaceSocketName, new Vector2(0, 0.2f), 3);
        Identify(place, FirePlaceId);
        var firePlace = Socket(place, FirePlaceTag, -1, new Rect(-1.0f, -0.4f, 2.0f, 1.0f), SoundKit.Tap, slideIn: false);
        var spitGo = HeldGroup(hearth, "Spit", new Vector2(0, 1.0f), 4);
        Identify(spitGo, SpitId);
        var spit = Socket(spitGo, SpitTag, 1, new Rect(-0.8f, -0.3f, 1.6f, 0.9f), SoundKit.Tap, slideIn: false);

        var cook = hearth.AddComponent<MBECookHam>();
        cook.firePlace = firePlace;
        cook.hamPlace = spit;
        cook.plank = pit.GameObject;
        Ham(room, hamFeet);
        return cook;
    }

    /// <summary>The fire pit the child carries, with its places for the twigs and the flint lying beside it.</summary>
    public static MBEMuseumMakeFire FirePit(GameObject room, Vector2 feet)
    {
        var toy = Toy(room, PitName, MuseumHearthArt.FirePit, feet, PitId, Fits(FirePlaceTag, new Vector2(0, -0.2f)));
        StartsStill(toy);
        var parts = HeldGroup(toy.GameObject, "Tinder", new Vector2(0, 0.12f), 2);
        // Among the pit's own pictures, in front of its stones.
        parts.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(parts, PitPartsId);
        // Over the pit's middle and well above it, where a part is carried to drop it in; narrower than the pit, so the
        // pit's own box is not taken for what lies in it.
        var socket = Socket(parts, TinderTag, -1, new Rect(-0.5f, -0.1f, 1.0f, 1.6f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        socket.MakeShureIsInsideCollider = false;
        int[] ids = [TwigsId, FlintId];
        for (int i = 0; i < ids.Length; i++)
        {
            var spot = new GameObject("Place" + i);
            spot.Transform.SetParent(parts.Transform, false);
            spot.Transform.LocalPosition = new Vector3(i == 0 ? -0.15f : 0.25f, 0, 0);
            var target = spot.AddComponent<MBSimpleSensitiveTarget>();
            target.ID = new MBIdentifierHolder { ObjectID = ids[i] };
            target.targets = SensitiveTarget.Socket;
            target.radius = 0f;
        }

        // The fire sits at the pit's picture node, where it goes back to when it dies in the hearth.
        var fireGo = new GameObject("Fire") { Layer = toy.GameObject.Layer };
        fireGo.Transform.SetParent(toy.Sprites!.Transform, false);
        Identify(fireGo, FireId);
        ParticleKit.Attach(fireGo, "Flames", FlameKit.Flames("PitFlames", new Color(1f, 0.5f, 0.15f), additive: true, sizeScale: 0.55f, life: (0.45f, 0.7f), rate: 26f, width: 0.35f, order: 200), new Vector2(0, 0.15f), play: false);
        ParticleKit.Attach(fireGo, "FlameHeart", FlameKit.Flames("PitFlameHeart", new Color(1f, 0.85f, 0.3f), additive: true, sizeScale: 0.35f, life: (0.3f, 0.5f), rate: 20f, width: 0.22f, order: 201), new Vector2(0, 0.15f), play: false);
        var fire = fireGo.AddComponent<MBEFire>();
        fire.sound = SoundKit.Get(SoundKit.Crackle);

        var pit = toy.GameObject.AddComponent<MBEMuseumMakeFire>();
        pit.sock = socket;
        pit.nrOfObjects = 2;
        pit.fire = fire;
        pit.socketTag = new SensitiveType(FirePlaceTag);
        pit.intoSocketSound = SoundKit.Get(SoundKit.Clack);
        pit.startingFireSound = SoundKit.Get(SoundKit.Whoosh);

        StartsStill(Toy(room, "Twigs", MuseumHearthArt.Twigs, feet + new Vector2(-1.3f, -0.2f), TwigsId, Fits(TinderTag)));
        StartsStill(Toy(room, "Flint", MuseumHearthArt.Flint, feet + new Vector2(1.2f, -0.25f), FlintId, Fits(TinderTag)));
        return pit;
    }

    /// <summary>The flat stone at <paramref name="feet"/> with the ham on show on it.</summary>
    public static MBEHamMuseum Ham(GameObject room, Vector2 feet)
    {
        var stone = Standing(room, "HamStone", MuseumHearthArt.HamStone, feet, 1.4f);
        Identify(stone, HamStoneId);
        var display = HeldGroup(stone, "HamDisplay", new Vector2(0, 0.52f), 2);
        Identify(display, HamDisplayId);
        Socket(display, HamStoneTag, 1, new Rect(-0.7f, -0.1f, 1.4f, 0.8f), SoundKit.Tap, slideIn: false);

        var toy = Toy(display, HamName, MuseumHearthArt.Ham(0), Vector2.Zero, HamId, Fits(HamStoneTag), Fits(SpitTag, new Vector2(0, -0.45f)));
        StartsStill(toy);
        var food = toy.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [.. Enumerable.Range(0, MuseumHearthArt.HamLooks).Select(i => (Sprite?)MuseumHearthArt.Ham(i))];
        food.currentState = -1;
        var ham = toy.GameObject.AddComponent<MBEHamMuseum>();
        ham.hamSocket = new RGameObject { ObjectID = HamDisplayId };
        ham.trashCan = new SensitiveType(MBEIcecreamHandler.TrashTag);
        return ham;
    }
}

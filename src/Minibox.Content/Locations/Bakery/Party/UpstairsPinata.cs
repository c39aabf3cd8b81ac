using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The piñata hanging from the ceiling upstairs: every tap drops a candy out of it, and the fifth tap bursts it into
/// a handful more with confetti; it hangs there again a while later.
/// </summary>
public static class UpstairsPinata
{
    public const int GroupId = 56201, TapId = 56202, BodyId = 56203, CordId = 56204, CandyId = 56205;
    public const int TapsToBurst = 5;

    /// <summary>The piñata's hanging point above the tap area's origin; candies start at its foot and fall out below.</summary>
    private const float HangAt = 3.0f;

    public static MBCBakeryPinata Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "UpstairsPinata", at, OnFurnitureOrder + 3);
        Identify(go, GroupId);
        ParticleKit.Attach(go, "Burst", ParticleKit.Confetti(), new Vector2(0, HangAt - 0.6f), play: false);
        var tapArea = new GameObject("TapArea");
        tapArea.Transform.SetParent(go.Transform, false);
        Identify(tapArea, TapId);
        var body = Piece(tapArea, "Body", BakeryPropArt.Pinata, new Vector2(0, HangAt));
        body.SortingOrder = 1;
        Identify(body.GameObject, BodyId);
        var cord = Piece(tapArea, "Cord", BakeryPropArt.PinataCord, new Vector2(0.05f, HangAt + 0.2f));
        Identify(cord.GameObject, CordId);
        var tap = Pressable(tapArea, new Rect(-0.8f, HangAt - 1.35f, 1.6f, 1.6f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Boing);
        tap.pointerDownSoundvolume = 0.7f;
        var candy = Toy(tapArea, "Candy", BakeryPropArt.Candy(2), Vector2.Zero, CandyId, Fits(BakeryDrinks.TrashTag), Fits(BakeryLift.ItemTag));
        candy.GameObject.GetComponent<Rigidbody2D>()!.Mass = BakeryParty.CandyMass;
        candy.GameObject.SetActive(false);

        var pinata = tapArea.AddComponent<MBCBakeryPinata>();
        pinata.pinata = body.GameObject;
        pinata.pinataHolderTop = cord.GameObject;
        pinata.candyInstance = candy.GameObject;
        pinata.clickable = tap;
        tapArea.AddComponent<BurstOnTaps>().Taps = TapsToBurst;
        return pinata;
    }
}

/// <summary>Bursts the piñata on every so many taps: each tap drops one candy, the last of the count the rest.</summary>
public sealed class BurstOnTaps : Behaviour
{
    public int Taps = 5;

    private MBCBakeryPinata? _pinata;
    private int _count;

    protected override void Start()
    {
        _pinata = GetComponent<MBCBakeryPinata>();
        if (_pinata?.clickable != null)
            _pinata.clickable.OnPointerDown += HandleTap;
    }

    protected override void OnDestroy()
    {
        if (_pinata?.clickable != null)
            _pinata.clickable.OnPointerDown -= HandleTap;
    }

    private void HandleTap(object sender, Vector2 world)
    {
        if (++_count < Taps)
            return;
        _count = 0;
        _pinata!.spawnCandies();
    }
}

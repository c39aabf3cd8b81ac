/*
 * Builds the two machines and their bears from shared helpers and wires up the components that run
 * them. CostumeMachine and DressMachine each make the body, arrows, bay and screen pictures, hand
 * them to the machine component, and place a bear beside it through Dressable. GiftCostume needs
 * the machine that CostumeMachine returns, so that one has to be built first; it also refers to
 * that machine's hidden gift picture by identifier.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy shop's two dressing machines. The costume machine dresses its teddy in one of seven costumes by its arrows;
/// the last four open only once their gift costume, hidden in another room, is collected. The dressing machine tries
/// its three cloths on its own bear and keeps the one OK confirms.
/// </summary>
public static class DressingMachines
{
    /// <summary>
    /// Each tag goes both to a bay's socket and to the bear Dressable makes for it. The two must
    /// stay equal within a pair and differ between pairs, so that each bear belongs to its own
    /// machine.
    /// </summary>
    public const string CostumeTag = "Mall\\CostumeMachine", DressTag = "Mall\\DressMachine";
    /// <summary>
    /// The identifiers starting with First are bases an index is added to, so the numbers after
    /// them must stay free: the cloth pictures take 31041, 31042 and so on.
    /// </summary>
    public const int CostumeMachineId = 31011, CostumeScreenId = 31012, CostumeLeftId = 31013, CostumeRightId = 31014, TeddyId = 31015,
        GiftImageId = 31016, FirstGiftId = 31021, DressMachineId = 31031, DressLeftId = 31032, DressRightId = 31033, DressOkId = 31034,
        DressPlaceholderId = 31035, DressBearId = 31036, FirstClothPictureId = 31041;

    /// <summary>
    /// Higher orders are drawn over lower ones: a bear in the bay lies behind the screen picture,
    /// and the buttons lie in front of both.
    /// </summary>
    private const int ScreenOrder = 3, ButtonOrder = 4, HeldOrder = 2;
    private static readonly Vector2 ScreenAt = new(0, 1.8f), LeftAt = new(-1.55f, 2.25f), RightAt = new(1.55f, 2.25f), BayAt = new(0, 0.15f);

    public static MBCMallBearMachineFixed CostumeMachine(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "CostumeMachine", MallPlayArt.MachineBody("costume-machine", Palette.ToyOrange), feet, 2.6f);
        Identify(go, CostumeMachineId);
        FootLedge(go, -1.2f, 1.2f, TopOrder);
        // One more than the colours, because number 0 is the bare teddy: six colours make seven
        // costumes, numbered 0 to 6.
        int costumes = MallPlayArt.CostumeColours.Length + 1;
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(go.Transform, false);
        screen.Transform.LocalPosition = new Vector3(ScreenAt, 0);
        Identify(screen, CostumeScreenId);
        // The pictures all lie on the same spot, so just number 0 starts active.
        for (int k = 0; k < costumes; k++)
        {
            var picture = Piece(screen, "Picture" + k, Costume(k), Vector2.Zero);
            picture.SortingOrder = ScreenOrder;
            picture.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            picture.GameObject.SetActive(k == 0);
        }
        var left = Arrow(go, "Left", LeftAt, CostumeLeftId, flip: true);
        var right = Arrow(go, "Right", RightAt, CostumeRightId, flip: false);
        var bay = HeldGroup(go, "Bay", BayAt, HeldOrder);
        var socket = Socket(bay, CostumeTag, 1, new Rect(-0.9f, 0f, 1.8f, 1.3f), SoundKit.Pop, slideIn: false);

        var machine = go.AddComponent<MBCMallBearMachineFixed>();
        // The type is written out in full because this class's Costume method takes the short
        // name. Entry k holds the same sprite as Picture k on the screen, so both must keep one
        // order.
        machine.costumes = Enumerable.Range(0, costumes).Select(k => (Minibox.Custom.Costume?)new Minibox.Custom.Costume { costumeSprite = Costume(k) }).ToArray();
        machine.rScreensParent = new RGameObject { Target = screen };
        machine.rLeftButton = left;
        machine.rRightButton = right;
        machine.socket = socket;
        machine.psInst = ParticleKit.Attach(go, "Sparkle", Quiet(ParticleKit.Sparkle()), new Vector2(0, 0.9f), play: false);
        machine.sound = SoundKit.Get(SoundKit.Chime);

        // The picture that flashes beside a collected gift costume: the teddy, kept hidden here.
        var image = Piece(go, "GiftImage", MallPlayArt.Bear, new Vector2(0, 3.4f));
        // GiftCostume knows this picture by its identifier alone, so both must keep using the same
        // constant.
        Identify(image.GameObject, GiftImageId);
        image.GameObject.SetActive(false);

        // The outfits start at costume 1, since the bare teddy needs no overlay: seven costumes
        // give six outfits, 1 to 6. The teddy stands in the room, 2.1 to the right of the
        // machine's feet.
        var teddy = Dressable(room, "Teddy", MallPlayArt.Bear, feet + new Vector2(2.1f, 0f), TeddyId, CostumeTag,
            Enumerable.Range(1, costumes - 1).Select(MallPlayArt.Costume), wearing: 1);
        StartsStill(teddy);
        return machine;
    }

    /// <summary>Costume <paramref name="k"/>'s picture: the bare teddy for 0.</summary>
    private static Sprite Costume(int k) => k == 0 ? MallPlayArt.Bear : MallPlayArt.Costume(k);

    /// <summary>
    /// The gift costume that opens costume <paramref name="k"/>, hidden at <paramref name="feet"/> in <paramref name="room"/>
    /// until the gift screen hands it out; then the camera goes to the toy shop where it flashes by the machine.
    /// </summary>
    public static MBCMallGiftCostume GiftCostume(GameObject room, Vector2 feet, int k, MBCMallBearMachineFixed machine, RoomInformations toyShop)
    {
        var go = new GameObject("GiftCostume" + k);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        // Here k is the costume's own number, not a count of the gifts: costume 3 gets 31024. A k
        // of 10 would run into DressMachineId, 31031.
        Identify(go, FirstGiftId + k);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = MallPlayArt.Costume(k);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var gift = go.AddComponent<MBGiftItem>();
        gift.type = MBGiftItem.GiftType.Nothing;
        gift.RoomTag = Copy(toyShop);
        gift.particleSystemPrefab = ParticleKit.Sparkle();
        var costume = go.AddComponent<MBCMallGiftCostume>();
        costume.parent = machine.Transform;
        costume.machine = machine;
        costume.image = new RGameObject { ObjectID = GiftImageId };
        costume.room = Copy(toyShop);
        costume.location = 0.5f;
        costume.vibrateImageLocalPosition = new Vector2(0.9f, 0.4f);
        return costume;
    }

    public static MBCMallBearMachine DressMachine(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "DressMachine", MallPlayArt.MachineBody("dress-machine", Palette.ToyTeal), feet, 2.6f);
        Identify(go, DressMachineId);
        FootLedge(go, -1.2f, 1.2f, TopOrder);
        var left = Arrow(go, "Left", LeftAt, DressLeftId, flip: true);
        var right = Arrow(go, "Right", RightAt, DressRightId, flip: false);
        var ok = BasketMachine.PressableWithPicture(go, "Ok", MallPlayArt.OkButton, new Vector2(1.55f, 1.35f), ButtonOrder, new Rect(-0.35f, -0.35f, 0.7f, 0.7f));
        Identify(ok.GameObject, DressOkId);
        // With no bear in the bay the button has nothing to dress: it clicks all the same.
        ok.pointerDownSound = SoundKit.Get(SoundKit.Click);
        ok.pointerDownSoundvolume = 0.6f;
        var bay = HeldGroup(go, "Bay", BayAt, HeldOrder);
        var socket = Socket(bay, DressTag, 1, new Rect(-0.9f, 0f, 1.8f, 1.3f), SoundKit.Pop, slideIn: false);
        var placeholder = Piece(bay, "Placeholder", MallPlayArt.Bear, Vector2.Zero);
        placeholder.Color = new Color(1f, 1f, 1f, 0.3f);
        Identify(placeholder.GameObject, DressPlaceholderId);

        var machine = go.AddComponent<MBCMallBearMachine>();
        machine.rLeft = left;
        machine.rRight = right;
        machine.rOk = ok;
        machine.socket = socket;
        machine.ips = ParticleKit.Attach(go, "Sparkle", Quiet(ParticleKit.Sparkle()), new Vector2(0, 0.9f), play: false);
        machine.sound = SoundKit.Get(SoundKit.Chime);
        machine.dummy = placeholder;
        // One array feeds the screen pictures, the machine's set and the bear's outfits, which
        // keeps their order the same. The bear counts from 1, so cloths[0] is Set0 on the screen
        // and Outfit1 on the bear.
        var cloths = Enumerable.Range(0, MallPlayArt.ClothColours.Length).Select(MallPlayArt.Cloth).ToArray();
        for (int i = 0; i < cloths.Length; i++)
        {
            var picture = Piece(go, "Set" + i, cloths[i], ScreenAt);
            picture.SortingOrder = ScreenOrder;
            picture.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            Identify(picture.GameObject, FirstClothPictureId + i);
            machine.set.Add(new MBCMallBearMachine.Set { image = new RGameObject { Target = picture.GameObject }, cloth = cloths[i] });
        }
        StartsStill(Dressable(room, "DressBear", MallPlayArt.Bear, feet + new Vector2(-2.1f, 0f), DressBearId, DressTag, cloths, wearing: 1));
        return machine;
    }

    /// <summary>
    /// Both arrows share one picture, mirrored for the left one. The renderer is looked up below
    /// the button, so PressableWithPicture must have made it by then.
    /// </summary>
    private static MBClickableObject Arrow(GameObject machine, string name, Vector2 at, int id, bool flip)
    {
        var button = BasketMachine.PressableWithPicture(machine, name, PlayArt.Arrow, at, ButtonOrder, new Rect(-0.45f, -0.45f, 0.9f, 0.9f));
        button.GameObject.GetComponentInChildren<SpriteRenderer>()!.FlipX = flip;
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        Identify(button.GameObject, id);
        return button;
    }

    /// <summary>
    /// A bear the machines dress: its picture, then under it an empty first part (the body, never switched) and one
    /// part per outfit, only <paramref name="wearing"/> (from 1) shown.
    /// </summary>
    private static MBDraggableObject Dressable(GameObject room, string name, Sprite body, Vector2 feet, int id, string tag, IEnumerable<Sprite> outfits, int wearing)
    {
        var toy = Toy(room, name, body, feet, id, Fits(tag));
        var sprites = toy.Sprites!.GameObject;
        // Added ahead of the outfits so that Outfit k comes k places after it, in step with the
        // costume numbers, where 0 is the bare teddy.
        new GameObject("Body").Transform.SetParent(sprites.Transform, false);
        int k = 1;
        foreach (var outfit in outfits)
        {
            var part = Piece(sprites, "Outfit" + k, outfit, Vector2.Zero);
            part.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            part.SortingOrder = 1;
            // At most one outfit shows; a value outside 1 to the number of outfits would leave the
            // bear bare.
            part.GameObject.SetActive(k == wearing);
            k++;
        }
        return toy;
    }

    /// <summary>
    /// Changes the effect it is given and hands the same object back, so the call can sit inside
    /// Attach. Without it the sparkle could play as soon as it wakes.
    /// </summary>
    private static GameObject Quiet(GameObject effect)
    {
        var main = effect.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        return effect;
    }
}

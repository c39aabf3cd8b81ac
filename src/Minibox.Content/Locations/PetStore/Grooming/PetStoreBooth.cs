using Minibox.Custom;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PetStorePropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The grooming room's dressing booth: its two curtains the child drags open and shut, the pet's place inside, the bell
/// that draws the curtains for a moment, the cat's dress form on show at its left (the dog's on the shelf above), and
/// the booth's open/closed sign, whose hidden side the save handler keeps.
/// </summary>
public static class PetStoreBooth
{
    public const int FirstId = 880101;
    public static readonly Vector2 BoothFeet = new(0.6f, FloorTop - 0.3f);
    private const float HalfWidth = 1.4f, CurtainTop = 3.0f;

    public static MBCPetStoreCurtainController Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        var booth = StandingGroup(room, "DressingBooth", PA.BoothFrame, BoothFeet, 3.6f, 2);
        Identify(booth, ids.Next());

        var inside = HeldGroup(booth, "BoothPlace", new Vector2(0, 0.15f), 3);
        Identify(inside, ids.Next());
        Socket(inside, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-1.2f, -0.1f, 2.4f, 1.6f), SoundKit.Pop, slideIn: false);

        var curtains = HeldGroup(booth, "Curtains", new Vector2(0, CurtainTop), 6);
        Identify(curtains, ids.Next());
        var left = Curtain(curtains, "CurtainLeft", -HalfWidth, left: true, ids);
        var right = Curtain(curtains, "CurtainRight", HalfWidth, left: false, ids);

        var forms = HeldGroup(room, "DressForms", BoothFeet + new Vector2(-4.2f, 0), 3);
        Identify(forms, ids.Next());
        var onShow = Pet.Mannequin(forms, MBEPetController.PetBodyType.Cat, Vector2.Zero);
        Identify(onShow.GameObject, ids.Next());
        // The dog's form waits on the shelf above, not on show.
        var shelf = HeldGroup(forms, "FormShelf", new Vector2(0, 2.15f), -1);
        Piece(shelf, "Board", PA.Shelf, Vector2.Zero);
        var aside = Pet.Mannequin(forms, MBEPetController.PetBodyType.Dog, new Vector2(0, 2.2f));
        Identify(aside.GameObject, ids.Next());

        var c = booth.AddComponent<MBCPetStoreCurtainController>();
        c.curtainParentRGO = new RGameObject { Target = curtains };
        c.mannequins = forms.Transform;
        c.curtainSound = SoundKit.Get(SoundKit.Swish);
        var rule = booth.AddComponent<MBCPetstoreCurtainSocket>();
        (rule.curtainLeft, rule.curtainRight, rule.petSocket) = (left, right, inside);

        // The bell stands in the room's fixed part, rebuilt at every start, and finds the booth when it rings.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var bell = HeldGroup(fixedPart, "BoothBell", BoothFeet + new Vector2(2.6f, 1.2f), 4);
        Identify(bell, ids.Next());
        Piece(bell, "Body", PA.Bell, Vector2.Zero);
        Pressable(bell, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        bell.AddComponent<CurtainBell>();

        Sign(room, booth, ids);
        StartsStill(Pet.Build(room, MBEPetController.PetBodyType.Bunny, "Bunny", new Vector2(-5.5f, FloorTop - 1.2f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Pet.Build(room, MBEPetController.PetBodyType.Cat, "Kitten", new Vector2(-7.2f, FloorTop - 1.2f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
        return c;
    }

    private static MBClickableObject Curtain(GameObject parent, string name, float x, bool left, PetStoreIds ids)
    {
        var go = HeldGroup(parent, name, new Vector2(x, 0), 0);
        Identify(go, ids.Next());
        Piece(go, "Drape", PA.Curtain, Vector2.Zero);
        go.Transform.LocalScale = new Vector3(left ? 0.1f : -0.1f, 1f, 1f);
        // In the curtain's own units, which its x scale shrinks: the drape and a wide hem on its outer side, so a curtain
        // drawn open to its narrow gap still leaves a finger's width to take it by.
        var click = Pressable(go, new Rect(-6f, -PA.Curtain.Size.Y, 6f + PA.Curtain.Size.X, PA.Curtain.Size.Y), background: false);
        var slide = go.AddComponent<MBECurtainSliding>();
        // Both curtains follow the finger: to the right the left one shuts and the right one opens.
        slide.isLeft = false;
        slide.speed = 0.05f;
        (slide.minFloat, slide.maxFloat) = left ? (0.1f, 1f) : (-1f, -0.1f);
        return click;
    }

    private static void Sign(GameObject room, GameObject booth, PetStoreIds ids)
    {
        var sign = HeldGroup(room, "BoothSign", BoothFeet + new Vector2(-2.4f, 3.3f), 5);
        Identify(sign, ids.Next());
        Piece(sign, "Open", PA.Sign(false), Vector2.Zero);
        var closed = Piece(sign, "Closed", PA.Sign(true), Vector2.Zero);
        closed.SortingOrder = 1;
        Identify(closed.GameObject, ids.Next());
        closed.GameObject.SetActive(false);
        Pressable(sign, new Rect(-0.65f, -0.35f, 1.3f, 0.7f), background: false);
        var flip = sign.AddComponent<MBCHomeOnClickObject>();
        flip.gameobjects = [closed.GameObject];
        flip.mode = MBCHomeOnClickObject.Mode.SetActive;
        var keeper = booth.AddComponent<MBCPetstoreSaveHandler>();
        keeper.gameObjects = [new MBCPetstoreSaveHandler.Checker { go = closed.GameObject }];
    }
}

/// <summary>The booth's bell: a tap draws the curtains of the booth in its room for a moment.</summary>
public sealed class CurtainBell : Behaviour
{
    private MBClickableObject? _click;

    protected override void Start()
    {
        _click = GetComponent<MBClickableObject>();
        if (_click is not null)
            _click.OnPointerDown += Ring;
    }

    protected override void OnDestroy()
    {
        if (_click is not null)
            _click.OnPointerDown -= Ring;
    }

    private void Ring(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(SoundKit.Get(SoundKit.Chime), 0.6f);
        // The booth is saved with the room and rebuilt by a load, so it is looked up at each ring.
        var booth = Transform.Parent?.GameObject.GetComponentsInChildren<MBCPetStoreCurtainController>().FirstOrDefault();
        booth?.CloseCurtains();
    }
}

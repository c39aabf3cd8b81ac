/*
 * Checks which look a pet wearable shows when it is loose, worn by a pet, put on a mannequin or
 * held over a pet as a preview. Wearable builds an item with one folded look and two looks per
 * kind, and Shown turns the active ones into a string that tests compare. Items reach a socket
 * through CharacterRig.Give, while hovering is set off by calling the item's private handlers
 * through reflection. The last test counts event listeners to show that a destroyed item lets go
 * of its pet.
 */
using FastSerializer;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.extensions.pets;

public class PetWearableTests
{
    private static readonly string Outfit = PetRig.PetTag("PetOutfit");

    /// <summary>A wearable with a folded look and a standing and seated look for each of <paramref name="kinds"/>.</summary>
    private static MBEPetWearable Wearable(Vector2 at, string tag, string name = "coat", params Kind[] kinds)
    {
        var d = AddToy(at, name);
        d.socketTags = [SocketTag(tag)];
        var folded = PetRig.Renderer(d.GameObject, "folded", Vector2.Zero).GameObject;
        var w = d.GameObject.AddComponent<MBEPetWearable>();
        w.folded = folded;
        // Looks are named after kind and pose, such as "Dog stand", and those names are what the
        // expected strings contain.
        w.worn = kinds.Select(k => new MBEPetWearable.PetWearableVariants
        {
            petType = k,
            wearableStand = PetRig.Renderer(d.GameObject, k + " stand", Vector2.Zero).GameObject,
            wearableSit = PetRig.Renderer(d.GameObject, k + " sit", Vector2.Zero).GameObject,
        }).ToArray();
        return w;
    }

    /// <summary>
    /// Lists the names of active looks, folded first and then stand and sit for each kind. Distinct
    /// keeps a look shared by two kinds from being listed twice. It reads the active flag and not
    /// whether a renderer is enabled, so an item hidden by its renderers still counts as shown.
    /// </summary>
    private static string Shown(MBEPetWearable w) =>
        string.Join(",", new[] { w.folded }.Concat(w.worn!.SelectMany(v => new[] { v!.wearableStand, v.wearableSit })).Distinct()
            .Where(g => g!.ActiveSelf).Select(g => g!.Name));

    public static TheoryData<Kind, CharState, string> Looks => new()
    {
        { Kind.Dog, CharState.Standing, "Dog stand" },
        { Kind.Dog, CharState.Sitting, "Dog sit" },
        { Kind.Cat, CharState.Sitting, "Cat sit" },
        // Asleep, a worn item shows nothing at all, not even folded.
        { Kind.Cat, CharState.Sleeping, "" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_worn_item_shows_the_look_for_its_pets_kind_and_state_and_folds_when_taken_off(Kind kind, CharState state, string shown)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(kind, new Vector2(r.Rig.CameraX, 2));
        // The coat has looks for both kinds, so the right string appears only if the item picks by
        // the wearer's kind.
        var coat = Wearable(new Vector2(r.Rig.CameraX + 4, 2), Outfit, kinds: [Kind.Dog, Kind.Cat]);
        t.Frames(3);
        Assert.Equal("folded", Shown(coat));

        Assert.True(Minibox.Tests.extensions.characters.CharacterRig.Give(pet.socketData!.outfit!, coat.GetComponent<MBDraggableObject>()!));
        // The change is forced because the standing row asks for the state the pet is already in.
        pet.ChangeState(state, true, true);
        Assert.Equal(shown, Shown(coat));
        pet.ChangeToStanding();
        Assert.Equal(kind + " stand", Shown(coat));

        pet.socketData.outfit!.Remove(coat.GetComponent<MBDraggableObject>()!);
        Assert.Equal("folded", Shown(coat));
        // Once taken off, the coat must ignore its former wearer, so this change may not bring
        // back a seated look.
        pet.ChangeToSit();
        Assert.Equal("folded", Shown(coat));
    }

    [Fact]
    public void Pets_of_a_kind_without_a_look_are_refused_but_a_mannequin_of_that_kind_takes_the_item_and_shows_nothing()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var hamster = r.Make(Kind.Hamster, new Vector2(r.Rig.CameraX - 3, 2));
        var form = new GameObject("mannequin");
        var mannequin = form.AddComponent<MBEPetMannequin>();
        (mannequin.bodyType, mannequin.outfitState) = (Kind.Hamster, MBEClothing.ClothStateType.Standing);
        // The mannequin has only an outfit socket, which is enough to receive the coat.
        mannequin.socketData = new MBEPetController.PetSocketData { outfit = PetRig.Socket(form, Outfit, Vector2.Zero) };
        var coat = Wearable(new Vector2(r.Rig.CameraX + 4, 2), Outfit, kinds: [Kind.Dog, Kind.Cat]);
        t.Frames(3);

        // The coat has looks for dog and cat only. The hamster pet is refused, both by the method
        // itself and through the callback on the draggable that the next line invokes.
        Assert.True(coat.ShouldIgnoreSocket(hamster.socketData!.outfit!));
        Assert.True(coat.GetComponent<MBDraggableObject>()!.socketIgnoreInterogations.Invoke(hamster.socketData.outfit!));
        Assert.False(coat.ShouldIgnoreSocket(mannequin.socketData.outfit!));
        Minibox.Tests.extensions.characters.CharacterRig.Give(mannequin.socketData.outfit!, coat.GetComponent<MBDraggableObject>()!);
        // With no look for a hamster there is nothing to show, and the folded look is off as well
        // because the item is worn.
        Assert.Equal("", Shown(coat));
    }

    /// <summary>
    /// The mannequin in this test is a cat. The standing row expects the picture shared with the
    /// dog, and the folded pose is expected to show nothing, not even the folded look.
    /// </summary>
    public static TheoryData<MBEClothing.ClothStateType, string> Poses => new()
    {
        { MBEClothing.ClothStateType.Standing, "shared" },
        { MBEClothing.ClothStateType.Sitting, "Cat sit" },
        { MBEClothing.ClothStateType.Folded, "" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mannequin_shows_the_look_of_its_pose_a_shared_look_stays_on_and_what_leaves_it_falls_back_to_its_own_size(MBEClothing.ClothStateType pose, string shown)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var form = new GameObject("mannequin");
        form.Transform.Position = new Vector3(r.Rig.CameraX, 2, 0);
        var mannequin = form.AddComponent<MBEPetMannequin>();
        (mannequin.bodyType, mannequin.outfitState) = (Kind.Cat, pose);
        mannequin.socketData = new MBEPetController.PetSocketData { outfit = PetRig.Socket(form, Outfit, Vector2.Zero) };
        var coat = Wearable(new Vector2(r.Rig.CameraX + 4, 2), Outfit, kinds: [Kind.Dog, Kind.Cat]);
        // One picture serves both kinds standing; the later entry must not switch it off.
        var shared = coat.worn![0]!.wearableStand!;
        shared.Name = "shared";
        // The cat's own standing look is destroyed before its entry is pointed at the dog's, so no
        // unused look stays behind on the coat.
        EngineObject.DestroyImmediate(coat.worn[1]!.wearableStand!);
        coat.worn[1]!.wearableStand = shared;
        t.Frames(3);
        var drag = coat.GetComponent<MBDraggableObject>()!;

        Minibox.Tests.extensions.characters.CharacterRig.Give(mannequin.socketData.outfit!, drag);
        Assert.Equal(shown, Shown(coat));

        // Enlarges the coat while it is worn, so the check after removal proves that the scale is
        // put back to one.
        drag.Transform.LocalScale = new Vector3(2, 2, 1);
        mannequin.socketData.outfit!.Remove(drag);
        Assert.Null(drag.CurrentSocketParent);
        Assert.Equal("folded", Shown(coat));
        Assert.Equal(Vector3.One, drag.Transform.LocalScale);
    }

    /// <summary>
    /// Finds a private handler by its name as text. If the handler is renamed the lookup returns
    /// null, and the test then fails at Invoke and not at compile time.
    /// </summary>
    private static System.Reflection.MethodInfo Handler(string name) =>
        typeof(MBEPetWearable).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    /// <summary>
    /// Drags in quarter steps and returns the last screen point, which the caller needs for the
    /// release.
    /// </summary>
    private static Vector2 Carry(PetRig r, Vector2 s, Vector2 from, Vector2 to)
    {
        for (int i = 1; i <= 4; i++)
        {
            var next = Screen(r.Rig, Vector2.Lerp(from, to, i / 4f));
            Move(r.Rig, s, next);
            s = next;
        }
        Stay(r.Rig, s, 3);
        return s;
    }

    [Fact]
    public void Held_over_a_pet_the_item_previews_there_unsaved_and_unpickable_hides_what_is_worn_washes_the_bubbles_and_undoes_it_on_leaving()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        float x = r.Rig.CameraX;
        var pet = r.Make(Kind.Dog, new Vector2(x - 3, 1));
        var old = Wearable(new Vector2(x - 3, 1), Outfit, "old", Kind.Dog);
        var coat = Wearable(new Vector2(x + 3, 1), Outfit, "coat", Kind.Dog);
        t.Frames(3);
        // Room for the held item beside the worn one, so the socket takes it in.
        pet.socketData!.outfit!.maxAcceptedItems = 2;
        Minibox.Tests.extensions.characters.CharacterRig.Give(pet.socketData!.outfit!, old.GetComponent<MBDraggableObject>()!);
        pet.SetDirtPatterns();
        // The bubbles would last 5 s and only a few frames pass, so foam that is gone later was
        // removed by the hover and did not run out.
        pet.addShampoo(PetRig.Bubbles(5f), null, 5f);
        t.Frames(3);
        // The list is taken before the hover, so the same renderers are checked when hidden and
        // again when restored. It leaves out looks that are inactive anyway.
        var shown = old.GetComponentsInChildren<SpriteRenderer>().Where(sr => sr.Enabled).ToList();
        Assert.NotEmpty(shown);

        var s = Screen(r.Rig, coat.WorldPosition);
        Down(r.Rig, s);
        // The drag ends at (x, 3), away from the pet at (x - 3, 1). The hover itself comes from
        // the handler call below.
        s = Carry(r, s, coat.WorldPosition, new Vector2(x, 3));
        // The hover as the finger's drag reports it.
        Handler("OnOverSocketEnter").Invoke(coat, [coat, pet.socketData.outfit]);
        t.Frames(2);
        var preview = coat.Preview!;
        Assert.NotNull(preview);
        Assert.Contains("(Preview)", preview.GameObject.Name);
        Assert.Same(pet.socketData.outfit.Transform, preview.Transform.Parent);
        // Masking before comparing requires the whole DontSave value to be present while allowing
        // other flags beside it.
        Assert.Equal(HideFlags.DontSave, preview.GameObject.HideFlags & HideFlags.DontSave);
        // With its collider off, the preview cannot be picked up in place of the item being held.
        Assert.False(preview.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled);
        Assert.Equal("Dog stand", Shown(preview));
        Assert.All(shown, sr => Assert.False(sr.Enabled));
        Assert.False(pet.hasShampooPS);
        Assert.False(pet.IsDirty);
        // Only the preview takes on the worn look. The held item stays folded under the finger.
        Assert.Equal("folded", Shown(coat));

        Handler("OnOverSocketExit").Invoke(coat, [coat, pet.socketData.outfit]);
        Assert.Null(coat.Preview);
        // Counts by the preview flag because the old item is still worn in the same socket.
        Assert.Equal(0, pet.socketData.outfit.Transform.GetComponentsInChildren<MBEPetWearable>().Count(w => w.IsPreview));
        Assert.All(shown, sr => Assert.True(sr.Enabled));
        Up(r.Rig, s);
    }

    [Fact]
    public void A_worn_item_that_is_destroyed_stops_following_its_pet()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX, 2));
        var coat = Wearable(new Vector2(r.Rig.CameraX, 2), Outfit, kinds: Kind.Cat);
        t.Frames(3);
        // An event declared without its own accessors is stored in a private field of the same
        // name, which lets the test read the listeners. The field is null while there are none, so
        // Listeners returns 0 then.
        var field = typeof(MBEPetController).GetField("OnStateChanged", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        int Listeners() => ((Delegate?)field.GetValue(pet))?.GetInvocationList().Length ?? 0;
        int before = Listeners();
        Minibox.Tests.extensions.characters.CharacterRig.Give(pet.socketData!.outfit!, coat.GetComponent<MBDraggableObject>()!);
        // Counts are compared with the number before wearing, so other listeners on the pet do not
        // matter. Wearing must add exactly one, and destroying the item must take it away again.
        Assert.Equal(before + 1, Listeners());
        EngineObject.DestroyImmediate(coat.GameObject);
        Assert.Equal(before, Listeners());
        // Changes the state once more after the item is gone, and this must run without an
        // exception.
        pet.ChangeToSit();
    }
}

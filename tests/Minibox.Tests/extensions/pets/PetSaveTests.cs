/*
 * Checks that a pet survives a save and load with its lasting state intact and its passing state
 * gone. The test dresses, dirties and dyes a pet, then saves while a shampoo and a wearable
 * preview are both under way. SaveAndLoad turns the room into bytes, destroys it and rebuilds it,
 * so whatever the assertions find came from the bytes alone. The loaded pet is then washed again
 * to show that it still works.
 */
using FastSerializer;
using Minibox.Tests.extensions.characters;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.extensions.pets;

public class PetSaveTests
{
    /// <summary>Saves <paramref name="room"/> the way a room is saved, destroys it and pastes it into a fresh hierarchy.</summary>
    private static GameObject SaveAndLoad(GameTestScene t, GameObject room)
    {
        var bytes = SubtreeCodec.Encode(room.Transform);
        EngineObject.DestroyImmediate(room);
        t.Frames(1);
        var fresh = new GameObject("SaveHierarchy");
        // The new hierarchy is inactive while the bytes are unpacked and is switched on only when
        // the whole subtree is in place.
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        fresh.SetActive(true);
        t.Frames(3);
        return fresh;
    }

    /// <summary>
    /// Compares each channel with a tolerance of one byte step. An alpha of 0.5 is 127.5 in bytes,
    /// so it comes back as 127/255 or 128/255, about 0.002 away and inside the limit of about
    /// 0.004.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B), (expected.A, actual.A) })
            Assert.InRange(a, e - 1f / 255, e + 1f / 255);
    }

    [Fact]
    public void A_groomed_pet_wearing_a_collar_comes_back_exactly_without_foam_or_preview_and_takes_shampoo_again()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var room = new GameObject("SaveHierarchy");
        // The pet is parented to the room because only the room's subtree is encoded. The collar
        // and the bow are moved there too.
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2), "Rex", new PetRig.Options(Parent: room.Transform));
        var collar = Minibox.Tests.core.DragFixture.AddToy(new Vector2(r.Rig.CameraX + 3, 2), "collar");
        collar.Transform.SetParent(room.Transform, true);
        collar.socketTags = [Minibox.Tests.core.DragFixture.SocketTag(MBEPetWearable.CollarTag)];
        var wear = collar.GameObject.AddComponent<MBEPetWearable>();
        wear.folded = PetRig.Renderer(collar.GameObject, "folded", Vector2.Zero).GameObject;
        wear.worn = [new MBEPetWearable.PetWearableVariants { petType = Kind.Dog, wearableStand = PetRig.Renderer(collar.GameObject, "on", Vector2.Zero).GameObject }];
        var held = Minibox.Tests.core.DragFixture.AddToy(new Vector2(r.Rig.CameraX + 3, 2), "bow");
        held.Transform.SetParent(room.Transform, true);
        held.socketTags = [Minibox.Tests.core.DragFixture.SocketTag(MBEPetWearable.CollarTag)];
        var bow = held.GameObject.AddComponent<MBEPetWearable>();
        bow.worn = [new MBEPetWearable.PetWearableVariants { petType = Kind.Dog, wearableStand = PetRig.Renderer(held.GameObject, "bow on", Vector2.Zero).GameObject }];
        t.Frames(3);
        // The collar takes one place, and the second leaves room for the bow's preview.
        pet.socketData!.neck!.maxAcceptedItems = 2;
        Assert.True(CharacterRig.Give(pet.socketData.neck, collar));
        pet.SetDirtPatterns();
        pet.Dye(1, 2);
        // Saved in the middle of a wash and of a preview.
        typeof(MBEPetWearable).GetMethod("OnOverSocketEnter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(bow, [bow, pet.socketData.neck]);
        // The bubbles last 5 s and only two frames pass before saving, so the wash is still
        // unfinished in the saved room.
        pet.addShampoo(PetRig.Bubbles(5f), null, 5f);
        t.Frames(2);
        Assert.True(pet.hasShampooPS);

        var loaded = SaveAndLoad(t, room);

        var back = loaded.GetComponentsInChildren<MBEPetController>(includeInactive: true).Single();
        Assert.Equal(Kind.Dog, back.bodyType);
        Assert.False(back.hasShampooPS);
        Assert.True(back.IsDirty);
        // Exactly one dirt object may be under the body: none would mean the dirt was lost, two
        // that loading added another.
        Assert.Single(back.visualData!.bodyTransform!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), sr => sr.GameObject.Name == "DirtGO");
        // A renderer keeps its colour in bytes.
        Near(PetRig.Palette[2], back.visualData.bodyRenderers![1]!.Color);
        Near(PetRig.Palette[2], back.visualData.headRenderers![1]!.Color);
        Near(PetRig.Shade0, back.visualData.bodyRenderers[0]!.Color);
        Assert.Equal(2, back.visualData.standSprites!.Length);
        // The dye recoloured the renderers of layer 1, while the shade list keeps its own colour
        // for that index.
        Near(PetRig.Shade1, back.colorShades![1]);
        // One collar, worn and showing its look; the preview of the bow was not saved.
        var wearables = loaded.GetComponentsInChildren<MBEPetWearable>(includeInactive: true);
        // A preview that had been saved would show up here as a third name.
        Assert.Equal(["bow", "collar"], wearables.Select(w => w.GameObject.Name).Order());
        var neck = back.socketData!.neck!;
        Assert.Single(neck.Transform.GetComponentsInChildren<MBEPetWearable>(includeInactive: true));
        Assert.True(neck.Transform.GetComponentInChildren<MBEPetWearable>()!.Transform.Find("on")!.GameObject.ActiveSelf);

        back.addShampoo(PetRig.Bubbles(1f), null, 1f);
        Assert.True(back.hasShampooPS);
        // Waits past the 1 s of the bubbles, after which both the foam and the dirt must be gone.
        r.Seconds(1.2f);
        Assert.False(back.hasShampooPS);
        Assert.False(back.IsDirty);
    }
}

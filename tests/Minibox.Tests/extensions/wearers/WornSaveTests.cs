/*
 * Checks that a character saved while further items are previewed on it comes back with only what
 * it really wore. SaveAndLoad encodes a room, destroys it and loads the bytes into a new
 * hierarchy; other tests use it as well. The test gives the character boots and a cast, hovers a
 * second pair and a second cast over the same socket, then searches the loaded room.
 */
using FastSerializer;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class WornSaveTests
{
    /// <summary>Saves <paramref name="room"/> the way a room is saved, destroys it and pastes it into a fresh hierarchy.</summary>
    public static GameObject SaveAndLoad(GameTestScene t, GameObject room)
    {
        // Encoding has to come first, since the next step destroys the room. From then on the
        // caller's references into it are dead, and results must be looked up in the returned
        // object.
        var bytes = SubtreeCodec.Encode(room.Transform);
        EngineObject.DestroyImmediate(room);
        t.Frames(1);
        var fresh = new GameObject("SaveHierarchy");
        // Inactive while loading, so the components wake only when the whole hierarchy is in
        // place; the frames after activation let them start.
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        fresh.SetActive(true);
        t.Frames(5);
        return fresh;
    }

    [Fact]
    public void A_character_saved_while_shoes_and_a_cast_are_previewed_on_it_comes_back_wearing_exactly_one_of_each()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = Rig(t);
        var room = new GameObject("SaveHierarchy");
        // Only the character is made inside the room. The shoes and casts are made outside it and
        // can reach the save only by ending up below the character.
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1), "dad", new CharacterRig.Options(Parent: room.Transform));
        var worn = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1), "boots");
        var held = Shoes(r, new Vector2(r.Rig.CameraX - 3, 1), "sneakers");
        MBELegCast cast, heldCast;
        using (r.Scene.Runtime.BeginConstruction())
        {
            cast = r.Item(new Vector2(r.Rig.CameraX - 3, 1), "cast", Tags.CharShoes).GameObject.AddComponent<MBELegCast>();
            heldCast = r.Item(new Vector2(r.Rig.CameraX - 3, 1), "cast2", Tags.CharShoes).GameObject.AddComponent<MBELegCast>();
        }
        t.Frames(3);
        var socket = c.socketData!.shoes!;
        // Room for both the boots and the cast.
        socket.maxAcceptedItems = 2;
        Assert.True(CharacterRig.Give(socket, Drag(worn)));
        // The cast hovers 0.3 to the right of the socket before it is given, and after the load it
        // must still be marked as left. The second cast below hovers 0.3 to the other side.
        cast.Transform.Position = socket.Transform.Position + new Vector3(0.3f, 0, 0);
        Enter(cast, socket);
        Exit(cast, socket);
        Assert.True(CharacterRig.Give(socket, Drag(cast)));
        t.Frames(2);
        // Held items have no parent, so a second pair in the loaded room could only come from the
        // preview.
        held.Transform.SetParent(null, true);
        Enter(held, socket);
        heldCast.Transform.SetParent(null, true);
        heldCast.Transform.Position = socket.Transform.Position - new Vector3(0.3f, 0, 0);
        Enter(heldCast, socket);
        // Makes sure something is being previewed at the moment of saving; without it the test
        // would pass for nothing.
        Assert.NotNull(Preview(socket.Transform));

        var loaded = SaveAndLoad(t, room);

        var back = Assert.Single(loaded.GetComponentsInChildren<MBECharacterController>(includeInactive: true));
        var pair = Assert.Single(loaded.GetComponentsInChildren<MBEShoes>(includeInactive: true));
        Assert.Equal("boots", pair.GameObject.Name);
        Assert.Same(back, pair.Character);
        // The flip of the left shoe's picture must survive the load too.
        Assert.True(pair.shoesStates!.LeftRenderer!.FlipX);
        var backCast = Assert.Single(loaded.GetComponentsInChildren<MBELegCast>(includeInactive: true));
        Assert.True(backCast.left);
        Assert.Same(back, backCast.character);
        Assert.Null(Preview(loaded.Transform));
    }
}

/*
 * Checks which pose module MBEDraggableTransformer picks for a socket, where it applies the pose,
 * and that the earlier pose returns when the item leaves. Modules supplies the ordered rules and
 * Toy attaches them to a rattle, while CharacterRig makes the characters whose hand and hat
 * sockets are used. The theory over Matches asks for the choice directly, and the other tests see
 * its effect on the sprites or the item. Sleeping poses also depend on the character's
 * OnStateChanged event, so one test checks that a destroyed item no longer listens to it. The last
 * test takes a posed item through a save and a load.
 */
using System.Reflection;
using Minibox.Engine;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.Persistence;
using Module = Minibox.Extensions.MBEDraggableTransformer.DT_TransformModule;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>Items that take a pose of their own in each kind of socket and give back the pose they had.</summary>
public class TransformerTests
{
    private static SensitiveType Tag(Tags tag) => new(CharacterRig.TagName(tag));

    /// <summary>0: a baby's hand; 1: any hand; 2: a sleeping girl's hat; 3: a hat, ignored.</summary>
    private static Module[] Modules() =>
    [
        new() { socketTag = Tag(Tags.CharRightHand), checkCharacterBodyType = true, bodyType = CharacterBodyType.Baby, position = new(0.1f, 0.1f) },
        new() { socketTag = Tag(Tags.CharRightHand), position = new(0.2f, 0.2f), rotation = 30f, scale = 0.5f },
        new() { socketTag = Tag(Tags.CharHat), checkCharacterGender = true, characterGender = CharacterGender.Female,
            checkCharacterState = true, characterState = CharState.Sleeping, position = new(0.3f, 0.3f) },
        new() { socketTag = Tag(Tags.CharHat), ignoreThisSocket = true },
    ];

    /// <summary>
    /// Makes an item that accepts the right hand and the hat. The configure step runs after the
    /// default modules are set, so a test can replace them, and callers run frames only afterwards.
    /// </summary>
    private static MBEDraggableTransformer Toy(CharacterRig r, Vector2 at, Action<MBEDraggableTransformer>? configure = null)
    {
        var d = r.Item(at, "rattle", Tags.CharRightHand, Tags.CharHat);
        var t = d.GameObject.AddComponent<MBEDraggableTransformer>();
        t.transformators = Modules();
        configure?.Invoke(t);
        return t;
    }

    /// <summary>
    /// Expected values are indexes into Modules, with -1 for no match. A baby's right hand passes
    /// both 0 and 1, and the earlier one wins; an adult fails the body check of 0 and gets 1. A
    /// standing girl or a sleeping boy fails one check of module 2 and falls through to 3. No
    /// module names the left hand.
    /// </summary>
    public static TheoryData<CharacterBodyType, CharacterGender, CharState, Tags, int> Matches => new()
    {
        { CharacterBodyType.Baby, CharacterGender.Male, CharState.Standing, Tags.CharRightHand, 0 },
        { CharacterBodyType.Adult, CharacterGender.Male, CharState.Standing, Tags.CharRightHand, 1 },
        { CharacterBodyType.Adult, CharacterGender.Female, CharState.Sleeping, Tags.CharHat, 2 },
        { CharacterBodyType.Child, CharacterGender.Female, CharState.Standing, Tags.CharHat, 3 },
        { CharacterBodyType.Child, CharacterGender.Male, CharState.Sleeping, Tags.CharHat, 3 },
        { CharacterBodyType.Adult, CharacterGender.Male, CharState.Standing, Tags.CharLeftHand, -1 },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_first_module_whose_tag_and_character_checks_pass_is_the_match(CharacterBodyType body, CharacterGender gender, CharState state, Tags tag, int expected)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(body, gender, new Vector2(x - 3, 0));
        var toy = Toy(r, new Vector2(x + 3, 0));
        t.Frames(2);
        // The state is set before the query, since module 2 is tested against the character's
        // state at that moment.
        c.ChangeState(state, false);
        var socket = tag switch
        {
            Tags.CharRightHand => c.socketData!.rightHand!,
            Tags.CharHat => c.socketData!.hat!,
            _ => c.socketData!.leftHand!,
        };

        // Asked directly, without putting the item in the socket, so the choice is tested apart
        // from the posing.
        var match = toy.CheckBeforeTransform(socket);
        Assert.Equal(expected, match is null ? -1 : Array.IndexOf(toy.transformators!, match));
        // Only module 3 sets ignoreThisSocket, so the item must refuse the socket for that match
        // and no other.
        Assert.Equal(expected == 3, toy.draggable!.socketIgnoreInterogations.Invoke(socket));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_receive_poses_the_sprites_or_with_override_the_item_itself_and_the_removal_gives_the_received_pose_back(bool applyAsOverride)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 3, 0));
        var toy = Toy(r, new Vector2(x + 3, 0), m => m.applyAsOverride = applyAsOverride);
        var sprites = toy.draggable!.Sprites!;
        // A starting pose other than zero, so that giving it back can be told from a plain reset
        // to zero.
        sprites.LocalPosition = new Vector2(0.05f, -0.05f);
        sprites.LocalRotation = 5f;
        t.Frames(2);
        var hand = c.socketData!.rightHand!;

        Assert.True(CharacterRig.Give(hand, toy.draggable));
        // With override the draggable itself takes the pose and its sprites stay; without it the
        // roles are swapped.
        var moved = applyAsOverride ? (MBMonoBehaviour)toy.draggable : sprites;
        var still = applyAsOverride ? (MBMonoBehaviour)sprites : toy.draggable;
        // These are the numbers of module 1: the adult fails the baby check of module 0, which
        // would have given 0.1.
        Assert.Equal(0.2f, moved.LocalPosition.X, 4);
        Assert.Equal(0.2f, moved.LocalPosition.Y, 4);
        Assert.Equal(30f, moved.LocalRotation, 3);
        Assert.Equal(0.5f, moved.Transform.LocalScale.X, 3);
        Assert.NotEqual(new Vector2(0.2f, 0.2f), still.LocalPosition);

        hand.Remove(toy.draggable);
        Assert.Equal(new Vector2(0.05f, -0.05f), sprites.LocalPosition);
        Assert.Equal(1f, sprites.Transform.LocalScale.X, 3);
        // The removal also has to drop the link to the character, or later state changes would
        // still concern the item.
        Assert.Null(toy.character);
    }

    [Fact]
    public void A_sleeping_pose_lasts_only_while_the_holder_sleeps()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x - 3, 0));
        // Only the sleeping module is kept. The full list would also bring in module 3, which
        // ignores the hat of a standing girl.
        var toy = Toy(r, new Vector2(x + 3, 0), m => m.transformators = [Modules()[2]]);
        var sprites = toy.draggable!.Sprites!;
        t.Frames(2);
        Assert.True(CharacterRig.Give(c.socketData!.hat!, toy.draggable));
        // No module matches yet, but the character must be remembered already, because its next
        // state change can bring the match.
        Assert.Same(c, toy.character);
        Assert.Equal(Vector2.Zero, sprites.LocalPosition);

        // The item stays in the hat socket throughout; the state change alone applies the pose of
        // (0.3, 0.3), and the next one takes it away.
        c.ChangeState(CharState.Sleeping, false);
        Assert.Equal(new Vector2(0.3f, 0.3f), sprites.LocalPosition);
        c.ChangeState(CharState.Standing, false);
        Assert.Equal(Vector2.Zero, sprites.LocalPosition);
    }

    /// <summary>
    /// The copy never goes through a receive: it is made at the hand and parented to it, and it
    /// finds the character from there.
    /// </summary>
    [Fact]
    public void A_preview_copy_that_took_a_pose_in_a_hand_leaves_no_listener_on_the_character_when_destroyed()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 3, 0));
        var hand = c.socketData!.rightHand!;
        MBEDraggableTransformer copy;
        using (t.Runtime.BeginConstruction())
        {
            copy = Toy(r, hand.WorldPosition);
            copy.GameObject.Name = "rattle(Preview)";
            copy.Transform.SetParent(hand.Transform, true);
        }
        t.Frames(2);
        Assert.Same(c, copy.character);
        // Shows that the listener was there to begin with; without this the check after the
        // destruction could pass for nothing.
        Assert.Contains(Listeners(c), l => ReferenceEquals(l.Target, copy));

        EngineObject.DestroyImmediate(copy.GameObject);
        Assert.DoesNotContain(Listeners(c), l => ReferenceEquals(l.Target, copy));
        // A further state change must still run through with the copy gone.
        c.ChangeState(CharState.Sleeping, false);
    }

    /// <summary>
    /// Reads the private field behind the event, which C# gives the event's own name, because
    /// outside its class an event's listeners can't be listed. The field is null while nobody
    /// listens, and that becomes an empty array. Giving the event explicit accessors would remove
    /// the field and break this lookup.
    /// </summary>
    private static Delegate[] Listeners(MBECharacterController c) =>
        (typeof(MBECharacterController).GetField(nameof(MBECharacterController.OnStateChanged), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(c) as Delegate)?.GetInvocationList() ?? [];

    [Fact]
    public void An_item_loaded_in_its_socket_keeps_the_pose_recorded_before_the_save_and_gives_it_back_when_taken_out()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var room = MBRoom.rooms.First(rm => rm.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        const string shelf = "Home\\Shelf";
        MBSocket socket;
        MBEDraggableTransformer toy;
        using (Runtime.Current.BeginConstruction())
        {
            socket = PlacementFixture.Socket(new Vector2(0, 1), shelf, new Vector2(3, 2), s => s.GoToAnchorX = s.GoToAnchorY = true, name: "shelf");
            socket.Transform.SetParent(room, true);
            var d = PlacementFixture.Toy(new Vector2(4, -2), "rattle", shelf);
            d.Transform.SetParent(room, true);
            toy = d.GameObject.AddComponent<MBEDraggableTransformer>();
            // The only module moves the sprites from (0, 0) to (0.5, 0.3), so the posed and the
            // recorded position can't be confused.
            toy.transformators = [new Module { socketTag = new SensitiveType(shelf), position = new(0.5f, 0.3f) }];
        }
        f.Frames(2);
        Assert.True(socket.Receive(toy.draggable));
        Assert.Equal(new Vector2(0.5f, 0.3f), toy.draggable!.Sprites!.LocalPosition);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        f.Frames(2);
        // The room is fetched again, as the variable still holds the one from before the load.
        room = MBRoom.rooms.First(rm => rm.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var loaded = room.GetComponentsInChildren<MBEDraggableTransformer>(includeInactive: true).Single();
        var loadedSocket = room.GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "shelf");
        Assert.Contains(loaded.draggable!, loadedSocket.DraggablesList);
        Assert.Equal(new Vector2(0.5f, 0.3f), loaded.draggable!.Sprites!.LocalPosition);
        // oPosition2 must still be the position from before the pose. Recording it anew during the
        // load would store (0.5, 0.3), and taking the item out would then leave it shifted.
        Assert.Equal(Vector2.Zero, loaded.oPosition2);

        loadedSocket.Remove(loaded.draggable);
        Assert.Equal(Vector2.Zero, loaded.draggable.Sprites!.LocalPosition);
    }
}

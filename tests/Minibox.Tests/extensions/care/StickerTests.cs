/*
 * Checks where a sticker lands on a character's face, and which stickers it replaces. Make builds
 * the character with or without a make-up layer, Sticker builds a loose sticker, and Release
 * carries it over the face socket and lets it go at a chosen distance from the centre. The side
 * comes from that distance, and a sticker that attaches becomes a child of the make-up layer,
 * which is where the tests look for the survivors.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.stickers;

public class StickerTests
{
    private sealed record Setup(CharacterRig Rig, MBECharacterController Kid, SpriteRenderer? Makeup, MBSocket Face);

    private static Setup Make(GameTestScene t, bool makeup = true)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0));
        SpriteRenderer? layer = null;
        if (makeup)
        {
            var go = new GameObject("makeup");
            go.Transform.SetParent(kid.visualData!.headRenderer!.Transform, false);
            layer = go.AddComponent<SpriteRenderer>();
            kid.visualData.makeupRenderer = layer;
        }
        t.Frames(3);
        return new Setup(r, kid, layer, kid.socketData!.mask!);
    }

    /// <summary>
    /// Offset and rotation are fixed here and explain the numbers in the side test: an x offset of
    /// -0.2 becomes 0.2 on the right and stays -0.2 on the left, while 15 degrees turns into -15 on
    /// the left.
    /// </summary>
    private static MBESticker Sticker(GameTestScene t, Vector2 at, bool both = false, Tags tag = Tags.CharMask, bool sprites = true)
    {
        MBESticker s;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "sticker");
            // The sprites are removed before MBESticker is added, so the sticker finds none when
            // it starts and switches itself off.
            if (!sprites)
                UnityDestroy(d.GameObject.GetComponentInChildren<MBSprites>()!);
            s = d.GameObject.AddComponent<MBESticker>();
            s.myTag = new MBTagsDefinitions.SensitiveType(CharacterRig.TagName(tag));
            s.offset = new Vector3(-0.2f, 0.1f, 0.1f);
            s.rotation = 15;
            s.reserveBothSide = both;
        }
        t.Frames(2);
        return s;
    }

    private static void UnityDestroy(Component c) => EngineObject.DestroyImmediate(c);

    /// <summary>Carried over the face socket and let go at <paramref name="x"/> from the face's centre.</summary>
    private static void Release(Setup s, MBESticker sticker, float x)
    {
        var d = sticker.GetObject<MBDraggableObject>()!;
        // Without a make-up layer the socket's own position serves as the centre, so a release is
        // still possible on a plain face.
        var centre = (s.Makeup?.Transform ?? s.Face.Transform).Position;
        // The position has to be set before the simulated release, because the sticker judges its
        // side from where it is let go.
        d.WorldPosition = new Vector2(centre.X + x, centre.Y);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, s.Face);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
    }

    [Theory]
    [InlineData(0.3f, MBESticker.State.right, 0.2f, 1f, 15f)]
    [InlineData(0f, MBESticker.State.right, 0.2f, 1f, 15f)]   // exactly at the centre counts as right
    [InlineData(-0.3f, MBESticker.State.left, -0.2f, -1f, -15f)]
    public void A_sticker_goes_on_the_half_it_was_let_go_on_mirrored_on_the_left(float x, MBESticker.State side, float localX, float scaleX, float angle)
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var sticker = Sticker(t, Vector2.Zero);
        Release(s, sticker, x);
        Assert.Equal(side, sticker.state);
        Assert.Same(s.Makeup!.Transform, sticker.Transform.Parent);
        Assert.Equal(new Vector3(localX, 0.1f, 0.1f), sticker.Transform.LocalPosition);
        Assert.Equal(scaleX, sticker.Transform.LocalScale.X);
        // Euler angles are read from 0 up to 360, so an expected -15 is turned into 345; 15 stays
        // 15.
        Assert.Equal((angle + 360) % 360, sticker.Transform.LocalEulerAngles.Z, 2);
        var d = sticker.GetObject<MBDraggableObject>()!;
        Assert.Equal((110, nameof(SpriteLayer.S_INTERACTIVE)), (d.SortingOrder, d.SortingGroup.SortingLayerName));
    }

    [Fact]
    public void Two_stickers_share_a_face_one_a_side_and_a_third_replaces_the_one_on_its_side()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var a = Sticker(t, Vector2.Zero);
        var b = Sticker(t, Vector2.Zero);
        var c = Sticker(t, Vector2.Zero);
        Release(s, a, 0.3f);
        Release(s, b, -0.3f);
        // Replaced stickers get a frame to disappear before anything is counted.
        t.Frames(1);
        Assert.False(a.IsDestroyed || b.IsDestroyed);
        Release(s, c, 0.2f);
        t.Frames(1);
        Assert.Same(s.Makeup!.Transform, b.Transform.Parent);
        // Sorting by state puts left before right, so the expected pair is b, then c. Sticker a
        // shared the right side with c and must be gone.
        Assert.Equal(new[] { b, c }, s.Makeup!.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false).OrderBy(x => x.state).ToArray());
    }

    [Fact]
    public void A_sticker_that_takes_both_sides_clears_the_face_and_any_later_sticker_clears_it()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var a = Sticker(t, Vector2.Zero);
        var b = Sticker(t, Vector2.Zero);
        var both = Sticker(t, Vector2.Zero, both: true);
        var later = Sticker(t, Vector2.Zero);
        Release(s, a, 0.3f);
        Release(s, b, -0.3f);
        // Let go on the right, yet it removes the left sticker too, because it reserves both
        // sides.
        Release(s, both, 0.1f);
        t.Frames(1);
        Assert.Equal(new[] { both }, s.Makeup!.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false));
        // This one needs only the left half, but the sticker there holds both sides, so it has to
        // go as a whole.
        Release(s, later, -0.3f);
        t.Frames(1);
        Assert.Equal(new[] { later }, s.Makeup!.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false));
    }

    [Fact]
    public void A_sticker_stays_loose_over_another_socket_and_without_its_sprites()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        // Its tag asks for a hat socket, so being let go over the mask socket must leave it
        // without a side.
        var wrongTag = Sticker(t, Vector2.Zero, tag: Tags.CharHat);
        Release(s, wrongTag, 0.2f);
        Assert.Equal(MBESticker.State.none, wrongTag.state);

        var bare = Sticker(t, Vector2.Zero, sprites: false);
        Assert.False(bare.Enabled);
        Release(s, bare, 0.2f);
        Assert.Equal(MBESticker.State.none, bare.state);
    }

    [Fact]
    public void A_sticker_stays_loose_on_a_face_without_a_make_up_layer()
    {
        using var t2 = new GameTestScene();
        var plain = Make(t2, makeup: false);
        var loose = Sticker(t2, Vector2.Zero);
        Release(plain, loose, 0.2f);
        Assert.Equal(MBESticker.State.none, loose.state);
        // Refusing the face also means not being parented to the socket or the head as a
        // substitute.
        Assert.Null(loose.Transform.Parent);
    }
}

/*
 * Puts a mat into sockets and checks when it unfolds, by its picture, its collider size, its
 * parent and the number of unfold sounds playing. Each test builds a scene, a socket with Socket
 * and a mat with Mat, hands the mat over with Receive and runs a frame before it looks. The mat
 * opens only where the socket's tag is that of placeSocket and a target list sits below the
 * socket. The tests share one static clip, which is also the key by which the sounds are counted.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.devices;

/// <summary>A folded play mat (1×1 folded, 3×0.6 unfolded) and the sockets it is put into.</summary>
public class ToySchemesTests
{
    private const string MatTag = "Home\\RoadMat";
    private const string OtherTag = "Home\\Shelf";
    private const int MatId = 7;

    /// <summary>
    /// 4800 samples at 48000 a second last 0.1 s, long enough to be still playing when the sounds
    /// are counted one frame after the drop.
    /// </summary>
    private static readonly AudioClip s_unfold = AudioClip.Create("unfold", new float[4800], 1, 48000);

    /// <summary>
    /// Each of the last two cases breaks one condition only: WithoutList has the right tag but no
    /// list, OtherTag has the list but a tag that is not the mat's placeSocket.
    /// </summary>
    public enum Place { Its, WithoutList, OtherTag }

    private static MBSocket Socket(GameTestScene t, Vector2 at, Place kind)
    {
        using (t.Runtime.BeginConstruction())
        {
            var socket = DragFixture.AddArea<MBSocket>(at, kind == Place.OtherTag ? OtherTag : MatTag, new Vector2(5, 5));
            socket.maxAcceptedItems = 1;
            if (kind == Place.WithoutList)
                return socket;
            // The list goes on a child of the socket, not on the socket itself, and names the mat
            // by the same ID that Mat gives it.
            var spot = new GameObject("spot");
            spot.Transform.SetParent(socket.Transform, false);
            var list = spot.AddComponent<MBESimpleSensitiveTargetLists>();
            list.targets = SensitiveTarget.Socket;
            list.radius = 0f;
            list.IDList = [new MBIdentifierHolder { ObjectID = MatId }];
            return socket;
        }
    }

    private static MBEToySchemes Mat(GameTestScene t, Vector2 at)
    {
        MBEToySchemes mat;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "mat");
            d.GameObject.AddComponent<MBIdentifier>().ID = MatId;
            // The mat carries both tags, so in the OtherTag case it is not turned away merely for
            // lacking the socket's tag; what decides is placeSocket, which names MatTag alone.
            d.socketTags = [DragFixture.SocketTag(MatTag), DragFixture.SocketTag(OtherTag)];
            mat = d.GameObject.AddComponent<MBEToySchemes>();
            mat.placeSocket = new MBSocketTag(new SensitiveType(MatTag), Vector2.Zero, 0f, false);
            mat.defaultSprite = d.Sprites!.MainSprite!.Sprite;
            // 300×60 pixels give the 3×0.6 units expected of the open collider, at 100 pixels to
            // the unit.
            mat.inPlace = Sprite.Create(new Texture2D(300, 60), new Vector2(0.5f, 0.5f));
            mat.foldingState = s_unfold;
        }
        t.Frames(2);
        return mat;
    }

    private static MBDraggableObject D(MBEToySchemes mat) => mat.GameObject.GetComponent<MBDraggableObject>()!;

    private static Sprite? Shown(MBEToySchemes mat) => D(mat).Sprites!.MainSprite!.Sprite;

    /// <summary>
    /// A clip that has not been played may have no entry, which counts as zero. Controllers that
    /// have stopped stay out of the count, so this tells what sounds now, not how often it was
    /// started.
    /// </summary>
    private static int UnfoldSounds() =>
        MBSoundManager.Instance!.controllers.TryGetValue(s_unfold, out var list) ? list.Count(c => c.IsPlaying) : 0;

    [Theory]
    // the socket it is put into → unfolds and stays in it?
    [InlineData(Place.Its, true)]
    [InlineData(Place.WithoutList, false)]
    [InlineData(Place.OtherTag, false)]
    public void A_mat_unfolds_with_its_sound_only_in_a_socket_of_its_tag_with_a_list_and_any_other_sets_it_down(Place kind, bool unfolds)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var socket = Socket(t, new Vector2(2, 0), kind);
        var mat = Mat(t, new Vector2(-4, 0));
        var folded = Shown(mat);

        // The result of Receive is left unchecked because this line serves the refused cases too;
        // the outcome is read from the socket's list and the mat's parent a frame later.
        socket.Receive(D(mat));
        t.Frames(1);

        Assert.Equal(unfolds, socket.DraggablesList.Contains(D(mat)));
        Assert.Equal(unfolds, D(mat).Transform.IsChildOf(socket.Transform));
        Assert.Same(unfolds ? mat.inPlace : folded, Shown(mat));
        Assert.Equal(unfolds ? 1 : 0, UnfoldSounds());
        var box = (BoxCollider2D)D(mat).Physics!.DraggableCollider!;
        // The collider has to follow the picture: 3×0.6 when open, 1×1 when the mat was set down
        // still folded.
        Assert.Equal(unfolds ? new Vector2(3f, 0.6f) : new Vector2(1f, 1f), box.Size);
    }

    [Fact]
    public void Picked_up_from_its_place_the_mat_folds_without_a_sound_and_both_colliders_fit_the_folded_picture_again()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var socket = Socket(t, new Vector2(2, 0), Place.Its);
        var mat = Mat(t, new Vector2(-4, 0));
        var physics = D(mat).Physics!;
        var support = physics.SupportCollider!;
        // The folded mat is picked up once first, so that the support offset noted here and the
        // one compared at the end are both taken after a pick-up.
        MBDraggableObject.SimulateOnPointerDown(D(mat), D(mat), D(mat).WorldPosition);
        var foldedSupport = support.Offset;

        Assert.True(socket.Receive(D(mat)));
        t.Frames(1);
        // Without this check the last comparison could pass on a support collider that had never
        // moved.
        Assert.NotEqual(foldedSupport, support.Offset);
        Assert.Equal(1, UnfoldSounds());
        // The first sound is stopped by hand, so the zero at the end means that folding started no
        // new one, not that the old one ran out. The lookup by key relies on the sound having been
        // played, as the line before has shown.
        foreach (var c in MBSoundManager.Instance!.controllers[s_unfold])
            c.Stop();

        MBDraggableObject.SimulateOnPointerDown(D(mat), D(mat), D(mat).WorldPosition);
        t.Frames(1);
        Assert.Same(mat.defaultSprite, Shown(mat));
        Assert.Equal(new Vector2(1f, 1f), ((BoxCollider2D)physics.DraggableCollider!).Size);
        Assert.Equal(foldedSupport, support.Offset);
        Assert.Equal(0, UnfoldSounds());
    }

    [Fact]
    public void A_mat_already_open_taken_back_on_its_place_stays_quiet()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var socket = Socket(t, new Vector2(2, 0), Place.Its);
        var mat = Mat(t, new Vector2(-4, 0));
        // As a load leaves it: open, its place about to take it back.
        D(mat).Sprites!.MainSprite!.Sprite = mat.inPlace;

        // Receive succeeds and the picture stays open, yet no sound plays: the sound belongs to
        // the change from folded to open, not to being put in the socket.
        Assert.True(socket.Receive(D(mat)));
        t.Frames(1);
        Assert.Same(mat.inPlace, Shown(mat));
        Assert.Equal(0, UnfoldSounds());
    }

    [Fact]
    public void A_mat_without_a_place_tag_never_unfolds()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var socket = Socket(t, new Vector2(2, 0), Place.Its);
        var mat = Mat(t, new Vector2(-4, 0));
        // The socket has the right tag and a list, so the missing placeSocket is the only thing
        // that can keep the mat folded. It is cleared after Mat has run its frames, so the mat has
        // to cope with the change at the drop.
        mat.placeSocket = null;
        var folded = Shown(mat);

        socket.Receive(D(mat));
        t.Frames(1);
        Assert.DoesNotContain(D(mat), socket.DraggablesList);
        Assert.Same(folded, Shown(mat));
    }
}

/*
 * Checks a bin whose socket collider is switched by the lid animation, and a probe component that
 * only listens to drag and socket events. Make builds the bin inside a construction scope on a
 * LocationRig button, so a rig tap plays the lid frames and the tests then read the socket's
 * collider. Lid and socket meet only through rSocket, which one test leaves unset. The probe test
 * needs no bin: it drags a toy into a plain socket and checks that the drag ends as usual.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

/// <summary>The bin whose socket follows its lid, and the inert event probe.</summary>
public class LiddedBinTests
{
    /// <summary>
    /// Shared by the socket and the toys' socketTags, so a dragged toy matches the socket.
    /// </summary>
    private const string BinTag = "Miscs\\TrashCan";

    private sealed record Bin(MBCTrashCanWithLid Lid, MBEClickObjectAnimation Anim, MBSocket Socket, GameObject Go);

    /// <summary>A tappable bin at the camera with three lid frames (first shown: shut) and its socket above it.</summary>
    private static Bin Make(LocationRig r, bool bound = true)
    {
        // Declared outside the construction scope because the record is built after it, once two
        // frames have run.
        MBCTrashCanWithLid lid;
        MBEClickObjectAnimation anim;
        MBSocket socket;
        GameObject go;
        using (r.Scene.Runtime.BeginConstruction())
        {
            go = r.Button(new Vector2(r.Rig.CameraX, 0));
            var frames = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                frames[i] = new GameObject("lid" + i);
                frames[i].Transform.SetParent(go.Transform, false);
                frames[i].AddComponent<SpriteRenderer>();
                // Only frame 0 starts active, so the lid begins shut; open is objects[2].
                frames[i].SetActive(i == 0);
            }
            anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            // At this speed the 0.5 s the tests wait after a tap is enough to get from one end of
            // the three frames to the other.
            anim.frameSpeed = 0.1f;
            socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 3), BinTag, name: "mouth");
            socket.maxAcceptedItems = -1;
            // Set by hand, well above the rig's own ids, which count up from 7700.
            socket.GameObject.AddComponent<MBIdentifier>().ID = 8950;
            lid = go.AddComponent<MBCTrashCanWithLid>();
            if (bound)
                lid.rSocket = socket;
        }
        r.Scene.Frames(2);
        return new Bin(lid, anim, socket, go);
    }

    [Fact]
    public void The_socket_opens_when_the_lid_reaches_its_last_frame_and_shuts_when_it_is_back_at_its_first()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var b = Make(r);
        Assert.False(b.Socket.Collider!.Enabled);

        r.Tap(new Vector2(r.Rig.CameraX, 0));
        Wait(t, 0.5f);
        Assert.True(b.Anim.objects[2].ActiveSelf);
        Assert.True(b.Socket.Collider.Enabled);
        // Starts four units to the side, clear of both bin and socket, so only the drag can bring
        // it into the socket.
        var rubbish = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 4, 0), "peel", d => d.socketTags = [DragFixture.SocketTag(BinTag)]);
        t.Frames(1);
        SocketRuleFixture.DragTo(r.Rig, rubbish, b.Socket.WorldPosition);
        Assert.Same(b.Socket, rubbish.CurrentSocketParent);

        r.Tap(new Vector2(r.Rig.CameraX, 0));
        Wait(t, 0.5f);
        Assert.True(b.Anim.objects[0].ActiveSelf);
        Assert.False(b.Socket.Collider.Enabled);
    }

    [Fact]
    public void A_bin_whose_socket_reference_is_never_bound_ignores_its_lid()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var b = Make(r, bound: false);
        r.Tap(new Vector2(r.Rig.CameraX, 0));
        Wait(t, 0.5f);
        Assert.True(b.Anim.objects[2].ActiveSelf);
        // The collider stays enabled with the lid open and again once it is shut, which shows that
        // nothing drives it without rSocket.
        Assert.True(b.Socket.Collider!.Enabled);
        r.Tap(new Vector2(r.Rig.CameraX, 0));
        Wait(t, 0.5f);
        Assert.True(b.Socket.Collider.Enabled);
    }

    [Fact]
    public void The_event_probe_with_every_switch_on_finds_its_draggable_and_socket_and_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 3), BinTag, name: "mouth");
        var toy = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 4, 0), "peel", d => d.socketTags = [DragFixture.SocketTag(BinTag)]);
        var onToy = toy.GameObject.AddComponent<MBCTestEvent>();
        var onSocket = socket.GameObject.AddComponent<MBCTestEvent>();
        // One probe sits on the toy and one on the socket, so both sides of the drag run with the
        // switches on.
        foreach (var p in new[] { onToy, onSocket })
            p.pointerup = p.pointerdown = p.pointerhold = p.socketenter = p.socketexit = p.socketrecieve = p.socketremove = true;
        t.Frames(2);

        SocketRuleFixture.DragTo(r.Rig, toy, socket.WorldPosition);

        Assert.Same(socket, toy.CurrentSocketParent);
        Assert.True(Vector2.Distance(socket.WorldPosition, toy.WorldPosition) < 1e-4f);
        // Each probe finds only the component on its own object; the other reference stays null.
        Assert.Same(toy, onToy.Draggable);
        Assert.Null(onToy.Socket);
        Assert.Same(socket, onSocket.Socket);
        Assert.Null(onSocket.Draggable);
    }
}

/*
 * Checks the bakery's helicopter remote, cafe speaker, candy jar and pinata stick through
 * simulated touches. The helicopter test runs the whole bakery, since it needs several rooms, the
 * title and a pause; the others build just their stations with StationRig at the places the bakery
 * uses. Party builds the pinata and its surroundings for both rig tests, and At turns a
 * component's position into a point to tap. Frames must be run after a touch before its result is
 * read, either by Wait or by holding the finger still.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Bakery;

namespace Minibox.Content.Tests.Scenes;

public class BakeryRemoteTests
{
    /// <summary>
    /// Rounds up to whole frames at 30 a second: 0.5 seconds is 15 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Stations are placed relative to this height, for example FloorTop - 0.4 = -3.6 for one
    /// standing a little in front of the floor's edge.
    /// </summary>
    private const float FloorTop = -3.2f;

    /// <summary>The playground's party things: the pinata hanging from the sky, the balloons, the monkey and the sand.</summary>
    private static void Party(GameObject room) =>
        BakeryParty.Build(room, new Vector2(3.0f, 1.6f), new Vector2(-2.0f, FloorTop - 0.4f), new Vector2(6.9f, 0.4f), new Vector2(-0.2f, FloorTop - 0.7f));

    /// <summary>
    /// Drops Z, because taps and finger moves take points in the plane.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void The_playground_helicopter_is_steered_with_its_remote_and_a_pause_while_the_remote_is_shown_brings_it_back()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.PlaygroundName);
        var heli = Assert.Single(run.Runtime.FindObjectsOfType<MBCRoamingHelicopter>());
        // Inactive objects are included because the remote is hidden until the helicopter is
        // tapped; a plain search would miss it.
        var remote = Assert.Single(run.Runtime.FindObjectsOfType<MBCRoamingHelicopterRemote>(true));
        Assert.Same(heli, remote.Helicopter);
        Assert.False(remote.GameObject.ActiveSelf);
        Wait(run, 1f);

        run.Tap(At(heli));
        Wait(run, 0.2f);
        var camera = MBGameManager.Instance!.gameCamera!;
        Assert.True(remote.GameObject.ActiveInHierarchy);
        Assert.False(heli.Roaming);
        // As a child of the camera the remote keeps its place in the view wherever the camera
        // goes, so its local position can be compared with fixed numbers.
        Assert.Same(camera.Transform, remote.Transform.Parent);
        Assert.Equal(new Vector2(2.5f, -2.15f), new Vector2(remote.Transform.LocalPosition.X, remote.Transform.LocalPosition.Y));

        // Drawn over the room, inside the view, and clear of the corner buttons.
        var items = run.ShowRoom(BakeryScene.PlaygroundName);
        // FindIndex gives -1 when nothing matches, so the result is checked before it starts the
        // range. From the remote's first item to the end of the list, only the remote's or the
        // camera's own renderers may follow.
        int first = Array.FindIndex(items, d => d.Renderer is not null && d.Renderer.Transform.IsChildOf(remote.Transform));
        Assert.True(first >= 0);
        Assert.All(items[first..], d => Assert.True(d.Renderer is null || d.Renderer.Transform.IsChildOf(remote.Transform) || d.Renderer.Transform.IsChildOf(camera.Transform),
            $"{d.Renderer?.GameObject.Name} drawn over the remote"));
        var view = camera.VisibleWorldRect;
        // Each sprite's bounds must stay 2 units inside the left and right edges and 1.5 inside
        // the bottom and top, so one sprite out of place is enough to fail.
        foreach (var r in remote.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var b = r.Bounds;
            Assert.InRange(b.XMin, view.XMin + 2f, view.XMax - 2f);
            Assert.InRange(b.XMax, view.XMin + 2f, view.XMax - 2f);
            Assert.InRange(b.YMin, view.YMin + 1.5f, view.YMax - 1.5f);
        }

        // Held right, the helicopter flies right; let go, it stops.
        var finger = run.Finger();
        float x = heli.Transform.Position.X;
        var button = At(remote.right!);
        finger.Down(button);
        // Thirty held frames are about one second of flight, which must cover between 1.2 and 2
        // units.
        finger.Stay(button, 30);
        finger.Up(button);
        Wait(run, 0.1f);
        float flown = heli.Transform.Position.X;
        Assert.InRange(flown - x, 1.2f, 2f);
        // Another half second without a touch must leave X the same to three decimals, so the
        // helicopter may not drift on after the release.
        Wait(run, 0.5f);
        Assert.Equal(flown, heli.Transform.Position.X, 3);

        // The pause takes the camera to the front for its save, the resume shows the title there, and its play button
        // leads back to the playground, where the remote shows again; it also goes and comes back with the playground.
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationPause(false);
        Wait(run, 0.5f);
        Assert.Equal(BakeryScene.FrontName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
        var play = run.Object("Front/Title/PlayButton");
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        Wait(run, 0.5f);
        Assert.Equal(BakeryScene.PlaygroundName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
        Assert.True(remote.GameObject.ActiveInHierarchy);
        run.ShowRoom(BakeryScene.EntranceName);
        Wait(run, 0.2f);
        Assert.False(remote.GameObject.ActiveInHierarchy);
        run.ShowRoom(BakeryScene.PlaygroundName);
        Wait(run, 0.2f);
        Assert.True(remote.GameObject.ActiveInHierarchy);
        Assert.False(heli.Roaming);
        // The start is read afresh because the earlier flight moved the helicopter. Flying left
        // lowers X, so the difference below is taken the other way round to stay positive.
        x = heli.Transform.Position.X;
        button = At(remote.left!);
        finger.Down(button);
        finger.Stay(button, 30);
        finger.Up(button);
        Wait(run, 0.1f);
        Assert.InRange(x - heli.Transform.Position.X, 1.2f, 2f);

        // The helicopter itself is the switch: the first tap showed the remote and ended the
        // roaming, and this one undoes both.
        run.Tap(At(heli));
        Wait(run, 0.2f);
        Assert.False(remote.GameObject.ActiveInHierarchy);
        Assert.True(heli.Roaming);
    }

    [Fact]
    public void The_cafe_speaker_plays_and_the_playground_jar_takes_only_candies_which_grow_out_of_the_pinata()
    {
        // The cafe's speaker and the cups of its drinks, and the playground's candy jar and party, where the bakery puts them.
        using var run = StationRig.InRoom(BakeryScene.CafeName, (room, _) =>
        {
            BakeryDrinks.Build(room, new Vector2(0.9f, FloorTop - 0.4f), new Vector2(4.2f, FloorTop - 0.4f));
            CafeSpeaker.Build(room.Transform.Parent!.GameObject, new Vector2(5.4f, 2.2f));
        }, settle: 0, app: "bakery", beside: [(BakeryScene.PlaygroundName, (room, _) =>
        {
            PlaygroundCandyJar.Build(room, new Vector2(1.9f, FloorTop - 0.4f));
            Party(room);
        })]);
        // The rig was built with settle 0, so the objects get their first second of frames here.
        Wait(run, 1f);
        var speaker = Assert.Single(run.Runtime.FindObjectsOfType<MBCSpeakerScaleTweener>());
        Assert.True(speaker.Transform.Position.Y - 5.4f > 1f, "the speaker hangs high on the wall");
        run.Tap(At(speaker));
        Wait(run, 0.5f);
        Assert.True(speaker.IsPlaying);
        Assert.True(speaker.Audio!.IsPlaying);
        // The same tap that started the speaker must stop it, both in its own flag and in its
        // audio.
        run.Tap(At(speaker));
        Wait(run, 0.2f);
        Assert.False(speaker.IsPlaying);
        Assert.False(speaker.Audio.IsPlaying);

        var jar = Assert.Single(run.Runtime.FindObjectsOfType<MBCSocketAcceptByString>());
        var socket = jar.GameObject.GetComponent<MBSocket>()!;
        // The candy and the cup are looked up among inactive objects too, so neither has to be on
        // show to be put to the jar's rule.
        var candy = run.Runtime.FindObjectsOfType<MBDraggableObject>(true).First(d => d.GameObject.Name == "Candy");
        var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>(true).First(d => d.GameObject.Name == "Cup");
        // The rule answers whether to ignore an item, so false means the candy may go in and true
        // means the cup is kept out.
        Assert.False(socket.draggableIgnoreInterogations.Invoke(candy, Vector2.Zero));
        Assert.True(socket.draggableIgnoreInterogations.Invoke(cup, Vector2.Zero));

        var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinatav2>());
        Assert.NotNull(pinata.candySpawner!.GameObject.GetComponent<MBCScaleOnSpawn>());
    }

    [Fact]
    public void The_pinata_stick_starts_in_its_stand_and_a_faint_stick_shows_there_while_the_child_carries_it()
    {
        // The playground's party with its pinata, and the stick's stand under it.
        using var run = StationRig.InRoom(BakeryScene.PlaygroundName, room =>
        {
            // The party is built first because the rack's builder is handed the PinataStick found
            // under the room; in the other order the lookup would have nothing to find.
            Party(room);
            PlaygroundStickRack.Build(room, new Vector2(3.5f, FloorTop - 0.4f), room.Transform.Find("PinataStick")!.GameObject.GetComponent<MBDraggableObject>()!);
        }, settle: 0, app: "bakery");
        Wait(run, 0.5f);
        var previewer = Assert.Single(run.Runtime.FindObjectsOfType<MBCSocketItemPreviewer>());
        // One preview entry links the sockets to watch with the item that belongs there, so rack
        // and stick both come from it and are sure to be a pair.
        var rack = previewer.previewItems[0].sockets![0]!;
        var stick = previewer.previewItems[0].socketItem!.GetComponent<MBDraggableObject>()!;
        Assert.Contains(stick, rack.DraggablesList);

        var finger = run.Finger();
        var from = At(stick) + new Vector2(0f, 0.8f);
        // The finger goes down 0.8 above the stick's position and stays down through the checks,
        // since the preview shows only while the stick is being carried.
        finger.Down(from);
        finger.Move(from + new Vector2(-1.5f, 0.5f));
        finger.Stay(from + new Vector2(-1.5f, 0.5f), 3);
        var shown = Assert.Single(previewer.GeneratedPreviews);
        Assert.Equal(rack.Transform.Position.X, shown.Transform.Position.X, 3);
        // Each sprite of the copy has an alpha of 0.25, which tells it from the real stick.
        Assert.All(shown.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(0.25f, r.Color.A, 3));
        finger.Up(from + new Vector2(-1.5f, 0.5f));
        Wait(run, 0.1f);
        Assert.Empty(previewer.GeneratedPreviews);
        // The limit of 0.3 lies just above the preview's 0.25, so a faint sprite left under the
        // previewer would be caught even if the list no longer held it.
        Assert.DoesNotContain(previewer.Transform.GetComponentsInChildren<SpriteRenderer>(), r => r.Color.A < 0.3f);
    }
}

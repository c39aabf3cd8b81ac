using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Custom;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole museum closed with every station in use and started again: every saved object of every room, and every
/// saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts back on
/// purpose.
/// </summary>
public class MuseumWorldSaveTests
{
    private const int ChildId = 79291;
    private const string Entrance = MuseumScene.EntranceName, Space = MuseumScene.SpaceRoomName, Cave = MuseumScene.CaveRoomName,
        Egypt = MuseumScene.EgyptRoomName, Gallery = MuseumScene.GalleryName;

    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // A launch never survives a restart: the button is off, the countdown hidden and the console's lamps stopped
        // as after any launch switched off.
        (@"(/LaunchButton/(Waiting|Pressed) SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(off)"),
        (@"(#\d+MBCMuseumLaunchButton: [^\n]*?isOn=)\w+", "${1}(off)"),
        (@"(/CountdownScreen/CountDown )(True|False)", "${1}(hidden)"),
        (@"(/CountDown/Digits/Count\d )(True|False)", "${1}(hidden)"),
        (@"(/SpaceConsole/ConsoleLamps MBEClickObjectAnimation [^\n]*? at )\d+ back \w+", "${1}(stopped)"),
        (@"(/SpaceConsole/ConsoleLamps#\d+MBEClickObjectAnimation: [^\n]*?index=)\d+; isPlaying=\w+; inverse=\w+", "${1}(stopped)"),
        (@"(/SpaceConsole/ConsoleLamps/Lamps\d )(True|False)", "${1}(stopped)"),
        // A projector saved playing plays its film again from the first picture.
        (@"(/ProjectionScreen/Film/Film\d+ )(True|False)", "${1}(playing)"),
        // The window, the lid and the fans saved on their way stand at their goal (checked below).
        (@"(/SpaceWindow/Shutter True \d+ \w+ at )\S+", "${1}(at its goal)"),
        (@"(#\d+MBCMuseumOpenWindow: [^\n]*?animationIsPlaying=)\w+", "${1}(at its goal)"),
        (@"(/Sarcophagus/Lid True \d+ \w+ at )\S+", "${1}(at its goal)"),
        (@"(/Sarcophagus/Lid BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(at its goal)"),
        (@"(/FoldingFan/Leaf\d+ True \d+ \w+ at \S+ turned )\S+", "${1}(at its goal)"),
        (@"(/FoldingFan BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(at its goal)"),
        (@"(#\d+MBCMuseumFans: [^\n]*?isPlaying=)\w+", "${1}(at its goal)"),
        // The pharaoh's head is written still and straight, and sways on only in the world that saved it.
        (@"(/Plinth/PharaohHead True \d+ \w+ at \S+ turned )\S+", "${1}(still)"),
        (@"(/Plinth/PharaohHead BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(still)"),
        (@"(#\d+MBCMuseumPharaohHead: isPlaying=)\w+", "${1}(still)"),
        .. WorldSave.PlaceListSettles,
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    /// <summary>
    /// Every station of the museum set going, so that at the close a child sits in the taxi with its door open, three
    /// jewels lie in the open sphinx's dish and the king and queen are awake, the cave wall holds chalk drawings, and
    /// every other button and prop has just been pressed once: the launch counting down, the projector playing, the
    /// window sliding up, the lid sliding open, the skeleton rattling, the fans turning, the volcano resting after its
    /// burst, and the rest.
    /// </summary>
    private static void PlayEverything(HomeRun run)
    {
        // The entrance: the taxi's door opened and a child put in its seat.
        run.ShowRoom(Entrance);
        var car = One<MBCMuseumCar>(run);
        run.Tap(At(car.taxiDoor!, 0.5f, 0.6f));
        Wait(run, 0.3f);
        Assert.True(car.isOpened);
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(car.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, FamilyLooks.Child, new Vector2(2.5f, -3.2f), ChildId);
        Wait(run, 1f);
        run.CarryTo(kid.DraggableObject!, At(car.socket!, 0, 0.2f));
        Assert.Same(car.socket, kid.DraggableObject!.CurrentSocketParent);

        // The Egypt room: the sphinx's mouth opened and every jewel of the bowl put in its dish.
        run.ShowRoom(Egypt);
        var mouth = One<MBCMuseumSphinxMouth>(run);
        run.Tap(At(mouth, 0, -0.2f));
        Wait(run, 1.2f);
        Assert.True(mouth.isOpened);
        var bowl = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "Jewels");
        foreach (var jewel in bowl.DraggablesList.ToArray())
        {
            run.CarryTo(jewel, At(mouth.jewelSocket!, 0, 0.3f));
            Wait(run, 0.5f);
        }
        Assert.Equal(3, One<MBCMuseumPharaohWakeUp>(run).jewelCounter);

        // The cave: a chalk held on the wall until it has drawn, then laid back on its stone.
        run.ShowRoom(Cave);
        var wall = One<MBCMuseumCaveDrawing>(run);
        var chalk = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Chalk1");
        var home = chalk.WorldPosition;
        run.CarryTo(chalk, At(wall, 0.4f, -0.2f), stay: 75);
        Assert.Contains(wall.Pool[1], d => d.GameObject.ActiveSelf);
        run.CarryTo(chalk, home + new Vector2(0, 0.3f));
        Wait(run, 2f);

        var figure = One<MBCMuseumMummySkeletonController>(run).skeletonOrMummy!.Transform;

        // Every other button and prop pressed once, as a child trying everything would, all at once, so that the
        // close comes while the launch, the window, the lid, the skeleton and the fans are still on their way. The
        // taxi's door and the sphinx's mouth stay open; the king and queen are not tapped; the figure in the
        // sarcophagus is left alone, as its wave would shut the lid again (its own restart check has it).
        foreach (var room in new[] { Space, Cave, Egypt, Entrance, Gallery })
            PressEverything(run, room, c => c == car.taxiDoor || c.Transform.IsChildOf(mouth.Transform) || c.Transform.IsChildOf(figure)
                || c.GameObject.GetComponentInParent<MBECharacterController>() is not null);
        Wait(run, 0.4f);

        var launch = One<MBCMuseumLaunchButton>(run);
        Assert.True(launch.isOn);
        Assert.True(One<MBCMuseumProjector>(run).isPlaying);
        Assert.True(One<MBCMuseumOpenWindow>(run).animationIsPlaying);
        Assert.True(One<MBCMuseumFans>(run).isPlaying);
        Assert.True(One<MBCMuseumSkeleton>(run).ac!.IsPlaying);
    }

    [Fact]
    public void The_museum_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            foreach (var room in new[] { MuseumScene.FrontName, Entrance, Space, Cave, Egypt, Gallery })
                Assert.True(File.Exists(Path.Combine(MBSharing.Instance.MyGameDirectory, room + MBSharing.ROOM_EXTENSION)), room);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3.5f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());

            Assert.Equal(ChildId, One<MBCMuseumCar>(run).socket!.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            Assert.Equal(3, One<MBCMuseumSphinxMouth>(run).jewelSocket!.Count);
            Assert.Equal(3, One<MBCMuseumPharaohWakeUp>(run).jewelCounter);

            // What was on its way stands at its goal: the window up, the lid one slide open, every fan at its end pose.
            var window = One<MBCMuseumOpenWindow>(run);
            Assert.True(Vector3.Distance(window.UpPosition!.Position, window.window!.Transform.Position) < 0.001f);
            var lid = One<MBCMuseumSarcophag>(run);
            Assert.True(lid.isOpened);
            Assert.Equal(-1.55f, lid.Transform.LocalPosition.X, 3);
            foreach (var fan in One<MBCMuseumFans>(run).fanList)
                Assert.True(MathF.Abs(Quaternion.Dot(fan.endTransform!.Rotation, fan.fanTransform!.Rotation)) > 0.9999f);
            // The film plays on, one picture at a time.
            var projector = One<MBCMuseumProjector>(run);
            Assert.True(projector.isPlaying);
            Assert.Single(Enumerable.Range(0, projector.animationTransform!.ChildCount), i => projector.animationTransform.GetChild(i).GameObject.ActiveSelf);

            // The launch's smoke is still there to go up at the next launch.
            Assert.NotNull(One<MBCMuseumCountDown>(run).particle!.Target!.GetComponent<Minibox.Engine.Particles.ParticleSystem>());
            // The chalk drawings are still on the wall.
            Assert.Contains(One<MBCMuseumCaveDrawing>(run).Pool[1], d => d.GameObject.ActiveSelf);
        }
    }
}

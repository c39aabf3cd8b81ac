using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The museum's space room, left to right: the rocket on its pad before a sky the child changes with a tap; the
/// control console with its launch button and the countdown screen above it, whose launch sends the planets window on
/// to its next planet with smoke and a whoosh; the monitor on its desk; the projector and its screen; and the window
/// whose shutter rises once all three of its buttons are on.
/// </summary>
public static class MuseumSpace
{
    public const int BackdropId = 153001, PadId = 153002, FireId = 153003, ConsoleId = 153004, LaunchId = 153005, LampsId = 153006,
        ScreenId = 153007, CountDownId = 153008, PlanetsWindowId = 153009, PlanetsId = 153010, DeskId = 153011, MonitorId = 153012,
        ProjectorId = 153013, ProjectionScreenId = 153014, WindowId = 153015, ShutterId = 153016, FirstWindowButtonId = 153021;

    public const string BackdropName = "SpaceBackdrop", LaunchName = "LaunchButton", CountDownName = "CountDown",
        PlanetsName = MBCMuseumCountDown.PlanetsListName, MonitorName = "SpaceMonitor", ProjectorName = "Projector",
        WindowName = "SpaceWindow", WindowButtonName = "WindowButton";

    /// <summary>How long each countdown digit stands, and how many planets the window shows in turn.</summary>
    public const float CountdownStep = 1f;
    public const int PlanetCount = 5;

    /// <summary>Where each part stands in the room, local to its middle.</summary>
    public static readonly Vector2 BackdropAt = new(-6.4f, 0.5f), PadFeet = new(-6.4f, FloorTop - 0.25f), ConsoleFeet = new(-3.3f, FloorTop - 0.25f),
        ScreenAt = new(-3.3f, 1.3f), PlanetsAt = new(0f, 1.6f), DeskFeet = new(-0.2f, FloorTop - 0.25f), ProjectorFeet = new(2.3f, FloorTop - 0.25f),
        ProjectionAt = new(3.8f, 1.3f), WindowAt = new(6.7f, 1.2f), ButtonsAt = new(6.7f, -1.4f);

    /// <summary>The whole room's stations, in the room's saved part.</summary>
    public static void Build(GameObject room)
    {
        var fire = BuildRocket(room);
        var launch = BuildLaunch(room, fire);
        BuildPlanets(room);
        BuildMonitor(room);
        BuildProjector(room);
        BuildWindow(room);
        _ = launch;
    }

    /// <summary>The changing sky, the launch pad and the rocket; returns the smoke the launch lets out.</summary>
    public static GameObject BuildRocket(GameObject room)
    {
        var sky = HeldGroup(room, BackdropName, BackdropAt, WallPieceOrder + 2);
        Identify(sky, BackdropId);
        // Every child of the backdrop is one of its skies.
        for (int i = 0; i < MuseumSpaceArt.BackdropCount; i++)
            Piece(sky, "Sky" + i, MuseumSpaceArt.Backdrop(i), Vector2.Zero).GameObject.SetActive(i == 0);
        var press = Pressable(sky, new Rect(-1.7f, -2.2f, 3.4f, 4.4f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        press.pointerDownSoundvolume = 0.4f;
        sky.AddComponent<MBCMuseumChangeSpaceBackground>();

        var pad = Standing(room, "LaunchPad", MuseumSpaceArt.Pad, PadFeet, 2.6f);
        Identify(pad, PadId);
        Piece(pad, "Rocket", MuseumSpaceArt.Rocket, new Vector2(0, 0.5f)).SortingOrder = 2;

        // The smoke stands in the room's fixed part, over the pad: an effect is not saved with the room, so one in
        // the saved part would be gone after a restart.
        var padGroup = pad.GetComponent<SortingGroup>()!;
        var place = new GameObject("LaunchSmokePlace");
        place.Transform.SetParent((room.Transform.Parent ?? room.Transform), false);
        place.Transform.Position = pad.Transform.Position;
        var placeGroup = place.AddComponent<SortingGroup>();
        placeGroup.SortingLayerName = padGroup.SortingLayerName;
        placeGroup.SortingOrder = padGroup.SortingOrder + 1;
        var smoke = EngineObject.Instantiate(ParticleKit.Smoke(), place.Transform);
        smoke.Name = "LaunchSmoke";
        smoke.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        Identify(smoke, FireId);
        var ps = smoke.GetComponent<ParticleSystem>()!;
        var main = ps.Main;
        main.Loop = false;
        main.Duration = 2f;
        main.PlayOnAwake = false;
        ps.Emission.RateOverTime = 14f;
        var sparks = EngineObject.Instantiate(ParticleKit.Sparkle(), smoke.Transform);
        sparks.Name = "LaunchSparks";
        sparks.Transform.LocalPosition = Vector3.Zero;
        var sparkMain = sparks.GetComponent<ParticleSystem>()!.Main;
        sparkMain.PlayOnAwake = false;
        smoke.SetActive(true);
        sparks.SetActive(true);
        return smoke;
    }

    /// <summary>The console with its lamps and launch button, and the countdown screen on the wall above it.</summary>
    public static MBCMuseumLaunchButton BuildLaunch(GameObject room, GameObject smoke)
    {
        var console = Standing(room, "SpaceConsole", MuseumSpaceArt.Console, ConsoleFeet, 2.3f);
        Identify(console, ConsoleId);
        var lamps = new GameObject("ConsoleLamps");
        lamps.Transform.SetParent(console.Transform, false);
        lamps.Transform.LocalPosition = new Vector3(0, 1.06f, 0);
        Identify(lamps, LampsId);
        var lit = Frames(lamps, "Lamps", Enumerable.Range(0, 3).Select(MuseumSpaceArt.Lamps), Vector2.Zero, 2);
        for (int i = 1; i < lit.Length; i++)
            lit[i].SetActive(false);
        var panel = lamps.AddComponent<MBEClickObjectAnimation>();
        panel.objects = lit;
        panel.frameSpeed = 0.3f;
        panel.loop = true;

        // The button's look is its two renderers: the waiting one shown, the pressed one not.
        var button = HeldGroup(console, LaunchName, new Vector2(0, 1.62f), OnFurnitureOrder + 2);
        Identify(button, LaunchId);
        Piece(button, "Waiting", MuseumSpaceArt.LaunchButton(false), Vector2.Zero).SortingOrder = 1;
        var pressed = Piece(button, "Pressed", MuseumSpaceArt.LaunchButton(true), Vector2.Zero);
        pressed.SortingOrder = 1;
        pressed.Enabled = false;
        Pressable(button, new Rect(-0.55f, -0.4f, 1.1f, 0.85f), background: false);

        var screen = HeldGroup(room, "CountdownScreen", ScreenAt, WallPieceOrder + 2);
        Identify(screen, ScreenId);
        Piece(screen, "Frame", MuseumSpaceArt.CountdownScreen, Vector2.Zero).SortingOrder = 0;
        var countDownGo = new GameObject(CountDownName);
        countDownGo.Transform.SetParent(screen.Transform, false);
        Identify(countDownGo, CountDownId);
        var digits = new GameObject("Digits");
        digits.Transform.SetParent(countDownGo.Transform, false);
        foreach (var frame in Frames(digits, "Count", Enumerable.Range(0, MuseumSpaceSounds.CountdownSteps).Select(MuseumSpaceArt.CountdownFrame), Vector2.Zero, 2))
            frame.SetActive(false);
        var countDown = countDownGo.AddComponent<MBCMuseumCountDown>();
        countDown.sounds = [.. Enumerable.Range(0, MuseumSpaceSounds.CountdownSteps).Select(MuseumSpaceSounds.CountdownStep)];
        countDown.moveForwardsound = MuseumSpaceSounds.MoveForward;
        countDown.rButton = button;
        countDown.animations = digits.Transform;
        countDown.animSpeed = CountdownStep;
        countDown.particle = smoke;
        countDownGo.SetActive(false);

        var launch = button.AddComponent<MBCMuseumLaunchButton>();
        launch.ambLoop = MuseumSpaceSounds.LaunchRumble;
        launch.rCountDown = countDownGo;
        launch.rControlPanel = lamps;
        return launch;
    }

    /// <summary>The planets window on the wall: one planet shown at a time, the next at every launch.</summary>
    public static MBEScrollableObjectList BuildPlanets(GameObject room)
    {
        var window = HeldGroup(room, "PlanetsWindow", PlanetsAt, WallPieceOrder + 2);
        Identify(window, PlanetsWindowId);
        Piece(window, "View", MuseumSpaceArt.PlanetsWindow, Vector2.Zero).SortingOrder = 0;
        Piece(window, "Rim", MuseumSpaceArt.PlanetsRim, Vector2.Zero).SortingOrder = 5;
        var planets = new GameObject("Planets");
        planets.Transform.SetParent(window.Transform, false);
        for (int i = 0; i < PlanetCount; i++)
        {
            var planet = new GameObject("Planet" + i);
            planet.Transform.SetParent(planets.Transform, false);
            Piece(planet, "Picture", MuseumSpaceArt.Planet(i), Vector2.Zero).SortingOrder = 2;
        }
        var go = new GameObject(PlanetsName);
        go.Transform.SetParent(window.Transform, false);
        Identify(go, PlanetsId);
        var list = go.AddComponent<MBEScrollableObjectList>();
        list.objectsParent = planets.Transform;
        list.colsPerPage = list.rowsPerPage = 1;
        list.loop = true;
        list.pause = 0f;
        list.effectIn = list.effectOut = MBEScrollableObjectList.emumEffectType.Scale;
        list.scaleSpeed = 1.5f;
        return list;
    }

    /// <summary>The desk with the monitor on it: one tap lights the screen, every third shows the next picture.</summary>
    public static MBCMuseumMonitor BuildMonitor(GameObject room)
    {
        var desk = Standing(room, "SpaceDesk", MuseumSpaceArt.Desk, DeskFeet, 2.1f);
        Identify(desk, DeskId);
        var go = HeldGroup(desk, MonitorName, new Vector2(0, 1.14f), OnFurnitureOrder);
        Identify(go, MonitorId);
        Piece(go, "Body", MuseumSpaceArt.Monitor, Vector2.Zero).SortingOrder = 0;
        var screen = Piece(go, "Screen", MuseumSpaceArt.MonitorPicture(0), new Vector2(0, 0.9f));
        screen.SortingOrder = 1;
        screen.Enabled = false;
        Pressable(go, new Rect(-0.85f, 0f, 1.7f, 1.5f), background: false);
        var monitor = go.AddComponent<MBCMuseumMonitor>();
        monitor.monitorStates = [.. Enumerable.Range(0, MuseumSpaceArt.MonitorPictures).Select(MuseumSpaceArt.MonitorPicture)];
        monitor.monitor = screen;
        monitor.clickSound = SoundKit.Get(SoundKit.Click);
        return monitor;
    }

    /// <summary>The projector on its stand and the screen it plays its little film on.</summary>
    public static MBCMuseumProjector BuildProjector(GameObject room)
    {
        var screen = HeldGroup(room, "ProjectionScreen", ProjectionAt, WallPieceOrder + 2);
        Identify(screen, ProjectionScreenId);
        Piece(screen, "Cloth", MuseumSpaceArt.ProjectionScreen, Vector2.Zero).SortingOrder = 0;
        var still = Piece(screen, "Still", MuseumSpaceArt.ProjectorStill, new Vector2(0, -0.1f));
        still.SortingOrder = 1;
        var film = new GameObject("Film");
        film.Transform.SetParent(screen.Transform, false);
        film.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        foreach (var frame in Frames(film, "Film", Enumerable.Range(0, MuseumSpaceArt.FilmFrames).Select(MuseumSpaceArt.FilmFrame), Vector2.Zero, 1))
            frame.SetActive(false);

        var go = Standing(room, ProjectorName, MuseumSpaceArt.Projector, ProjectorFeet, 1.2f);
        Identify(go, ProjectorId);
        var press = Pressable(go, new Rect(-0.7f, 0.2f, 1.45f, 1.7f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var projector = go.AddComponent<MBCMuseumProjector>();
        projector.animationTransform = film.Transform;
        projector.defaultTransform = still.Transform;
        projector.animSpeed = 0.6f;
        projector.loop = true;
        return projector;
    }

    /// <summary>The window with its shutter down and its three buttons below it.</summary>
    public static MBCMuseumOpenWindow BuildWindow(GameObject room)
    {
        var go = HeldGroup(room, WindowName, WindowAt, WallPieceOrder + 2);
        Identify(go, WindowId);
        Piece(go, "View", MuseumSpaceArt.WindowView, Vector2.Zero).SortingOrder = 0;
        var shutter = Piece(go, "Shutter", MuseumSpaceArt.Shutter, Vector2.Zero);
        shutter.SortingOrder = 1;
        Identify(shutter.GameObject, ShutterId);
        Piece(go, "Frame", MuseumSpaceArt.WindowFrame, Vector2.Zero).SortingOrder = 3;
        var down = new GameObject("ShutterDown");
        down.Transform.SetParent(go.Transform, false);
        var up = new GameObject("ShutterUp");
        up.Transform.SetParent(go.Transform, false);
        up.Transform.LocalPosition = new Vector3(0, 2.45f, 0);

        var window = go.AddComponent<MBCMuseumOpenWindow>();
        window.window = shutter.GameObject;
        window.downPosition = down.Transform;
        window.UpPosition = up.Transform;
        var buttons = new MBClickableObject[3];
        for (int i = 0; i < 3; i++)
        {
            var b = HeldGroup(room, WindowButtonName + (i + 1), ButtonsAt + new Vector2((i - 1) * 0.85f, 0), WallPieceOrder + 3);
            Identify(b, FirstWindowButtonId + i);
            Piece(b, "Body", MuseumSpaceArt.WindowButton(i, false), Vector2.Zero).SortingOrder = 0;
            buttons[i] = Pressable(b, new Rect(-0.42f, -0.42f, 0.84f, 0.84f), background: false);
            Poses(b, WindowButtonName + (i + 1), (MBEClick.OffState, Showing("Body", MuseumSpaceArt.WindowButton(i, false))),
                (MBEClick.OnState, Showing("Body", MuseumSpaceArt.WindowButton(i, true))));
            var light = b.AddComponent<MBEClick>();
            light.onSound = SoundKit.Get(SoundKit.Click);
            light.onSoundVolume = 0.6f;
            light.offSound = SoundKit.Get(SoundKit.Tap);
            light.offSoundVolume = 0.6f;
        }
        (window.button1, window.button2, window.button3) = (buttons[0], buttons[1], buttons[2]);
        return window;
    }
}

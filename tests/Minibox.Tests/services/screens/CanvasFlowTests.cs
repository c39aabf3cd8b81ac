/*
 * Runs the main canvas together with a backend client, rooms, the back key and application pauses.
 * CanvasRig builds the canvas with its screens and popups as children and wires them to its
 * fields. The tests call Initialize, feed in completions or move between rooms, and then check
 * which screens are active. How often the backend was asked or answered cannot be read from the
 * objects, so Requests and Starts count log lines; changing those log texts breaks the tests.
 */
using Korvel;
using Minibox.Tests.core;

namespace Minibox.Tests.services.screens;

/// <summary>The main canvas as a scene would hold it: both screens, the banner and the two message popups below it.</summary>
internal sealed class CanvasRig
{
    public readonly UICanvasMainScene Canvas;
    public readonly UIScreenCrossPromo Promo;
    public readonly UIScreenParentalControl Gate;
    public readonly UIPopUpBanner Banner;
    public readonly UIPopUpMessage Message;
    public readonly UIPopUpMessage Unavailable;

    public CanvasRig(GameTestScene scene, string name = "MainCanvas")
    {
        // The children are created and assigned inside one construction scope, so the references
        // of the canvas are complete by the time the scope closes.
        using (scene.Runtime.BeginConstruction())
        {
            var go = new GameObject(name);
            Canvas = go.AddComponent<UICanvasMainScene>();
            Promo = Child<UIScreenCrossPromo>(go, "CrossPromo");
            Gate = Child<UIScreenParentalControl>(go, "Gate");
            Banner = Child<UIPopUpBanner>(go, "Banner");
            Message = Child<UIPopUpMessage>(go, "Message");
            // Message and Unavailable are the same component class; only the type field tells them
            // apart.
            Message.type = UIPopup.Type.Message;
            Unavailable = Child<UIPopUpMessage>(go, "Unavailable");
            Unavailable.type = UIPopup.Type.Unavailable_Game;
            Canvas.screenCrossPromo = Promo;
            Canvas.screenParentalControl = Gate;
            Canvas.popUpBanner = Banner;
            Canvas.popUpMessage = Message;
            Canvas.popUpUnavailableGame = Unavailable;
        }
    }

    private static T Child<T>(GameObject parent, string name) where T : Behaviour
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go.AddComponent<T>();
    }
}

public sealed class CanvasFlowTests : IDisposable
{
    private readonly ServiceHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// One such line is logged for each completion the canvas handles, whatever its result, so this
    /// is the number of completions so far.
    /// </summary>
    private int Requests => _h.Logs.Entries.Count(e => e.Message.Contains("### MAIN CANVAS: result - ", StringComparison.Ordinal));

    /// <summary>
    /// Counts how often the client began waiting for the network, which is once for each start of
    /// its requests.
    /// </summary>
    private int Starts => _h.Logs.Entries.Count(e => e.Message == "### PARSE MANAGER: Waiting for internet connection...");

    private ParseManager Client()
    {
        var client = _h.CreateClient(
            new SqliteBackend(Path.Combine(_h.SharedFolder, "backend.db"), BackendFixtureRecords.Build),
            new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork));
        // Keeps the client object alive across scene loads, so that it is still there after a
        // reset of the game.
        UICanvasMainScene.DontDestroyOnLoad(client.GameObject);
        return client;
    }

    [Fact]
    public void A_new_canvas_starts_with_everything_shut_and_replaces_the_older_one()
    {
        var first = new CanvasRig(_h.Scene);
        Assert.False(first.Promo.GameObject.ActiveSelf);
        Assert.False(first.Gate.GameObject.ActiveSelf);
        Assert.False(first.Message.GameObject.ActiveSelf);
        // A shut banner differs from the other popups: its object stays active and is hidden by a
        // scale of zero.
        Assert.True(first.Banner.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, first.Banner.Transform.LocalScale);

        _h.Scene.Runtime.Scenes.Register("Other", _ => { });
        _h.Scene.Runtime.Scenes.LoadScene("Other");
        _h.Scene.Frames(1);
        // Loading another scene does not remove the canvas. It goes only when a newer canvas
        // appears and takes over as Instance.
        Assert.False(first.Canvas.IsDestroyed);
        Assert.Same(first.Canvas, UICanvasMainScene.Instance);

        var second = new CanvasRig(_h.Scene, "MainCanvas 2");
        _h.Scene.Frames(1);
        Assert.True(first.Canvas.IsDestroyed);
        Assert.Same(second.Canvas, UICanvasMainScene.Instance);
    }

    [Fact]
    public void The_start_waits_for_the_rooms_and_two_completions_arm_the_reset_once()
    {
        _h.Scene.Runtime.Scenes.Register("Home", _ => { });
        _h.Scene.Runtime.Scenes.LoadScene("Home");
        _h.Scene.Frames(1);
        Client();
        var canvas = new CanvasRig(_h.Scene);
        canvas.Canvas.Initialize();
        // Without rooms the start must hang: the client is there and Initialize was called, yet no
        // completion arrives until the CameraRig below exists.
        _h.Settle(5);
        Assert.Equal(0, Requests);
        Assert.DoesNotContain(_h.Logs.Entries, e => e.Message == "### MAIN CANVAS: YStart complete");

        var rig = new CameraRig(_h.Scene);
        _h.RunUntil(() => Requests == 1, "the first backend completion");
        Assert.Contains(_h.Logs.Entries, e => e.Message == "### MAIN CANVAS: YStart complete");

        // The second completion is fed in by hand, and an error counts as well as a success. It
        // starts no new request by itself, so Starts stays at 1 until ResetGame raises it to 2.
        canvas.Canvas.HandleCompleteAllRequests(ParseManager.RequestResult.CONNECTION_ERROR);
        Assert.Equal(2, Requests);
        Assert.Equal(1, Starts);
        rig.Gm.ResetGame();
        Assert.Equal(2, Starts);
        _h.RunUntil(() => Requests == 3, "the backend asked again after the reset");
        // Idle time after the third completion shows that the reset fires once and does not set
        // off another round.
        _h.Settle(20);
        Assert.Equal(3, Requests);
        Assert.Equal(2, Starts);
    }

    [Fact]
    public void The_banner_shows_in_the_start_room_after_a_good_completion_and_hides_elsewhere()
    {
        var client = Client();
        var rig = new CameraRig(_h.Scene);
        var canvas = new CanvasRig(_h.Scene);
        canvas.Canvas.Initialize();
        _h.RunUntil(() => Requests == 1, "the backend completion");
        Assert.NotNull(client.promoGame);
        Assert.True(canvas.Banner.Active);

        // The banner follows the room: hidden in Rooms[1], shown again in Rooms[0] without a new
        // completion.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        Assert.False(canvas.Banner.Active);
        rig.Cm.GoToRoom(rig.Rooms[0], 0.5f);
        _h.Scene.Frames(2);
        Assert.True(canvas.Banner.Active);

        // The banner is hidden by hand first, so that a completion with an error would be seen if
        // it wrongly showed it again.
        canvas.Banner.Hide();
        canvas.Canvas.HandleCompleteAllRequests(ParseManager.RequestResult.CONNECTION_ERROR);
        Assert.False(canvas.Banner.Active);
    }

    [Fact]
    public void The_screen_flow_the_back_key_and_a_pause()
    {
        var rig = new CameraRig(_h.Scene);
        var canvas = new CanvasRig(_h.Scene);
        _h.Scene.Frames(1);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);

        canvas.Canvas.ShowScreen(UIScreen.Type.CrossPromo);
        canvas.Canvas.ShowScreen(UIScreen.Type.ParentalControl);
        // Pressed with both screens asked for, the key leaves the gate open and the promo shut.
        // The room is still Room1, so the press was not also taken as leaving the room.
        _h.Scene.Pointer.PressBack();
        _h.Scene.Frames(1);
        Assert.False(canvas.Promo.Active);
        Assert.True(canvas.Gate.Active);
        Assert.Equal("Room1", rig.Cm.CurrentRoom!.RoomName);

        // The gate does not yield to the back key; a second press leaves it open.
        _h.Scene.Pointer.PressBack();
        _h.Scene.Frames(1);
        Assert.True(canvas.Gate.Active);

        canvas.Canvas.ShowScreen(UIScreen.Type.CrossPromo);
        canvas.Canvas.ConnectionError();
        canvas.Canvas.GameUnavailable();
        // The rig wires no board popup, so this call has nothing to show and must pass without
        // throwing.
        canvas.Canvas.ShowPopup(UIPopup.Type.Board);
        canvas.Canvas.ShowScreen((UIScreen.Type)7);
        _h.Scene.Runtime.SendApplicationPause(true);
        Assert.False(canvas.Promo.Active);
        Assert.False(canvas.Gate.Active);
        Assert.False(canvas.Message.Active);
        Assert.False(canvas.Unavailable.Active);
        // Resuming does not bring back what the pause has hidden.
        _h.Scene.Runtime.SendApplicationPause(false);
        Assert.False(canvas.Gate.Active);
    }
}

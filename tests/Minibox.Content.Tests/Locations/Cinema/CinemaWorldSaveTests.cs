using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Custom.Cinema;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole cinema closed just after its film was started, with a popcorn run and a pour made, the ghost
/// out, the film set's backdrops about to change and a child sitting in the hall, and started again: every saved object
/// of every room, and every saved member of every game behaviour on it, must come back as it was saved, apart from what
/// a start puts back on purpose. (No film file is made for this run, so the screen falls back to its still; a restart
/// with the film playing is held by the screen's own tests.)
/// </summary>
public class CinemaWorldSaveTests
{
    private const int ChildId = 873901;

    /// <summary>A device on its home network, so the hall's play button starts the film rather than the notice.</summary>
    private sealed class Online : Korvel.IReachability
    {
        public Korvel.NetworkReachability Reachability => Korvel.NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // The posters start again at their first picture.
        (@"(Entrance/SaveHierarchy/(Gate)?Posters SpriteRenderer )\S+", "${1}(first poster)"),
        (@"(#\d+MBCCinemaEntrancePosters: [^\n]*?index=)\d+", "${1}(first poster)"),
        // A ticket in the slot is drawn as the slot holds it.
        (@"(/TicketSlot/Ticket SortingGroup order )\S+", "${1}(as the slot holds it)"),
        // The drink tap stands off after a start, the drink in the cup in its colour.
        (@"(/DrinkTap/Handle SpriteRenderer )\S+", "${1}(off at start)"),
        (@"(#\d+MBCCinemaWaterFiller: [^\n]*?isOn=)\w+", "${1}(off at start)"),
        (@"(/CupStand/PaperCup/Sprites/Drink SpriteRenderer \S+ )#\w+", "${1}(its colour)"),
        // A colour picked but not yet poured is picked again by the next button.
        (@"(#\d+MBCCinemaPopcornMachine: [^\n]*?selectedParticle=)[^;]+", "${1}(picked again)"),
        // Locks of a move under way are cleared at start: the fridge doors, the confetti machines, the hall's
        // curtains, the ghost chest.
        (@"(#\d+MBCCinemaFridgeDoors: [^\n]*?doorIsMoving=)\w+", "${1}(cleared)"),
        (@"(Hall/SaveHierarchy/Confetti(Left|Right) BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(cleared)"),
        (@"(#\d+MBCCinemaCinemaRoomCurtains: canChange=)\w+; isOpen=\w+", "${1}(cleared, to open at the next tap)"),
        (@"(#\d+MBCCinemaGhostChest: [^\n]*?canChange=)\w+", "${1}(cleared)"),
        // Curtains, owl, picture, lamps, lever and sign stand in their scene look after a start; their flags say
        // what the next tap does (checked below).
        (@"(Hall/SaveHierarchy/Curtains/Body SpriteRenderer )\S+", "${1}(shut at start)"),
        (@"(/PuppetTheatre/(StageCurtains|CurtainLever)/Body SpriteRenderer )\S+", "${1}(at rest)"),
        (@"(FilmSet/SaveHierarchy/(Owl|HauntedPicture)/Body SpriteRenderer )\S+", "${1}(at rest)"),
        (@"(/FlickerLights/Lamp\d SpriteRenderer )\S+", "${1}(flickering)"),
        (@"(FilmSet/SaveHierarchy/StageSign SpriteRenderer \S+ )#\w+", "${1}(blinking)"),
        (@"(#\d+MBCCinemaSign: [^\n]*?firstColorActive=)\w+", "${1}(blinking)"),
        // The ghost out of its chest bobs as it hovers.
        (@"(/GhostHolder/Ghost True \d+ \w+ at )\S+", "${1}(hovering)"),
        // The microphone takes its own drag again when it starts.
        (@"(#\d+MBEVoiceAmp: [^\n]*?tempDraggable=)[^;]+", "${1}(its own)"),
        // The seated child's foot box follows the pose the seat gives it again.
        (@"(/Seat\d+/Seat/Leo BoxCollider2D <[^>]*> )<[^>]*>", "${1}(as seated)"),
    ];

    private static string Describe() => WorldSave.Describe([.. s_atStart, .. PlaceListSettles]);

    /// <summary>
    /// A child seated in the hall, then every button and prop of every room pressed once, as a child trying everything
    /// would, so that the close comes while the ghost is out and the backdrop change is on its way.
    /// </summary>
    private static MBECharacterController PlayEverything(HomeRun run)
    {
        run.ShowRoom(CinemaScene.HallName);
        var seat = run.Runtime.FindObjectsOfType<MBCCinemaShadeCharacters>().OrderBy(s => s.Transform.Position.X).First();
        var socket = seat.GameObject.GetComponent<MBSocket>()!;
        MBECharacterController kid;
        var saved = seat.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!;
        var at = seat.Transform.Position - saved.Transform.Position;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(saved, FamilyLooks.Child, new Vector2(at.X + 1.4f, at.Y - 0.75f), ChildId);
        Wait(run, 1f);
        run.CarryTo(kid.DraggableObject!, new Vector2(seat.Transform.Position.X, seat.Transform.Position.Y + 0.2f));
        Assert.Same(socket, kid.DraggableObject!.CurrentSocketParent);
        Assert.Same(kid, seat.Seated());

        // Each room change saves as the camera arrives, and a save settles what is under way in front of the child
        // (a popcorn run ends at once, its box full): each room is pressed once the camera is in. In the snack bar a
        // box stands on the popcorn stand and a cup under the drink tap before its buttons are pressed; the hall
        // comes last, its pause and full-screen buttons left alone, so the film plays at the close.
        foreach (var room in new[] { CinemaScene.EntranceName, CinemaScene.ProjectionName, CinemaScene.OfficeName, CinemaScene.FilmSetName })
        {
            run.ShowRoom(room);
            Wait(run, 1f);
            PressEverything(run, room, c => c.GameObject.GetComponentInParent<MBECharacterController>() is not null);
        }
        run.ShowRoom(CinemaScene.SnackBarName);
        Wait(run, 1f);
        var popcorn = One<MBCCinemaPopcornMachine>(run);
        Put(run.Runtime.FindObjectsOfType<MBEPopcornBox>().OrderBy(b => b.Transform.Position.X).First(), popcorn.popcornSocket!.GetTarget<MBSocket>()!);
        Put(run.Runtime.FindObjectsOfType<MBECup>().First(c => c.GameObject.Name == "PaperCup"), One<MBCCinemaWaterFiller>(run)._socket!);
        PressEverything(run, CinemaScene.SnackBarName, c => c.GameObject.GetComponentInParent<MBEPopcornBox>() is not null
            || c.GameObject.GetComponentInParent<MBECup>() is not null || c.Transform.IsChildOf(popcorn.anim!.Transform));
        Wait(run, 0.3f);
        Assert.True(One<MBCCinemaWaterFiller>(run).isOn);

        run.ShowRoom(CinemaScene.HallName);
        Wait(run, 1f);
        // Pressed where the camera stands: a second look at the room would save again and end the film's intro.
        foreach (var c in run.Object(CinemaScene.HallName).GetComponentsInChildren<MBClickableObject>().ToList())
        {
            if (!c.GameObject.ActiveInHierarchy || c.GameObject.GetComponent<MBRoomNavigator>() is not null
                || c.GameObject.GetComponentInParent<MBECharacterController>() is not null || c.GameObject.GetComponent<MBCCinemaTvButton>() is not null)
                continue;
            c.SimulatePointerDown(c.WorldPosition);
            c.SimulatePointerUp(c.WorldPosition);
        }
        Wait(run, 3.5f);
        // The film set's lever pulled last, so its backdrops are still to change at the close.
        var lever = One<MBCCinemaChangeScene>(run).GameObject.GetComponent<MBClickableObject>()!;
        lever.SimulatePointerDown(lever.WorldPosition);
        lever.SimulatePointerUp(lever.WorldPosition);
        Wait(run, 0.2f);
        return kid;
    }

    private static void Put(Component item, MBSocket socket)
    {
        var drag = item.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(socket.Receive(drag, drag.ContainsSocketTag(socket.socketTag!)));
    }

    [Fact]
    public void The_cinema_closed_with_its_stations_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            Minibox.Extensions.MBEVideoPlayer.Reachability = new Online();
            Wait(run, 1f);
            PlayEverything(run);
            Assert.False(One<MBCCinemaChangeScene>(run).canChange);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3.5f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());

            // The child is back on its seat, dark as the hall; the popcorn run was finished by the save, its box full.
            var seat = run.Runtime.FindObjectsOfType<MBCCinemaShadeCharacters>().Single(s => s.Seated() is not null);
            var kid = seat.Seated()!;
            Assert.Equal(ChildId, kid.GetComponent<MBIdentifier>()!.ID);
            run.Runtime.SendApplicationPause(false);
            run.ShowRoom(CinemaScene.HallName);
            Wait(run, 0.5f);
            Assert.Same(kid, seat.characterInSocket);
            Assert.Contains(MBCCinemaShadeCharacters.BodyRenderers(kid.GameObject), r => ReferenceEquals(r.SharedMaterial, seat.shader));
            var box = Assert.Single(run.Runtime.FindObjectsOfType<MBEPopcornBox>(), b => b.GameObject.GetComponent<MBDraggableObject>()!.CurrentSocketParent is not null);
            Assert.Equal(5, box.currLevel);

            // The lever pulled twice stands back at the dark backdrop, its change done; the hall's curtains open at
            // the next tap.
            var set = One<MBCCinemaChangeScene>(run);
            Assert.False(set.yellowRoomActive);
            Assert.Equal(Vector3.Zero, set.darkStatic!.Target!.Transform.LocalPosition);
            Assert.Equal(new Vector3(1600, 1600, 0), set.yellowStatic!.Target!.Transform.LocalPosition);
            Assert.True(set.canChange);
            var curtains = One<MBCCinemaCinemaRoomCurtains>(run);
            Assert.True(curtains.isOpen && curtains.canChange);
            run.Tap(new Vector2(curtains.Transform.Position.X, curtains.Transform.Position.Y));
            Wait(run, 0.3f);
            Assert.Equal("Open", curtains.GameObject.GetComponent<Minibox.Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
            // The star ceiling twinkles with live stars.
            Assert.All(One<MBCCinemaStartStartsRandomly>(run).psList!, p => Assert.NotNull(p));
        }
    }
}

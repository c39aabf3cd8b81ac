/*
 * Checks that the cinema's props are built in the right rooms and numbers, and that their states
 * survive a save and a new start. The restart tests share a shape: a first run on a temporary home
 * changes some props and saves, then a second run on the same home finds them again, reads what
 * was loaded and taps once more to see that they still answer. Most taps go straight to the prop's
 * clickable, whichever room is showing. The lever test uses the pointer instead, because the
 * timing between taps is what it examines.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The cinema's entrance, snack-bar, office, stage and hall props as built in the app, and across a restart.</summary>
public class CinemaCornersTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Inactive objects are included, so a prop that is switched off is still found, and a hidden
    /// duplicate fails the test.
    /// </summary>
    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>(includeInactive: true));

    /// <summary>
    /// Goes by x alone, with the left limit inside the room and the right one outside. If two rooms
    /// meet at 20, a prop at 20 belongs to the right-hand one. Single throws for a prop that lies
    /// in no room or in two.
    /// </summary>
    private static string RoomOf(SceneRun run, Component c) =>
        run.Runtime.FindObjectsOfType<MBRoom>().Single(r => c.Transform.Position.X >= r.RoomTag.leftLimit && c.Transform.Position.X < r.RoomTag.rightLimit).RoomTag.RoomName;

    /// <summary>
    /// Sends the press to the clickable on the same object, without a pointer position on screen, a
    /// hit test or a release. That is why props can be tapped in rooms that are not shown.
    /// </summary>
    private static void Tap(Component c) =>
        c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    [Fact]
    public void Each_prop_stands_in_its_room()
    {
        using var run = HomeRun.InRoom("cinema", "Office");
        // Each entry gives the component, its room and the exact number expected across the whole
        // app, so a stray copy in another room fails too.
        var rooms = new (Type Type, string Room, int Count)[]
        {
            (typeof(MBCCinemaEntrancePosters), "Entrance", 2), (typeof(MBCCinemaGateLights), "Entrance", 1),
            (typeof(MBCCinemaMagazineHolder), "Entrance", 1), (typeof(MBEMagazine), "Entrance", 3),
            (typeof(MBCCinemaBillSpawnerFixer), "SnackBar", 1),
            (typeof(MBCCinemaLightTap), "SnackBar", 1), (typeof(MBCCinemaResetSpawners), "SnackBar", 1),
            (typeof(MBCCinemaStrawHolder), "SnackBar", 1), (typeof(MBEVoiceAmp), "Hall", 1),
            (typeof(MBCCinemaStar), "FilmSet", 1), (typeof(MBCCinemaTapStars), "FilmSet", 1), (typeof(MBCCinemaStartStartsRandomly), "FilmSet", 1),
            (typeof(MBCCinemaStartStopFire), "FilmSet", 1), (typeof(MBCCinemaSign), "FilmSet", 1), (typeof(MBCCinemaPullTheLever), "FilmSet", 1),
            (typeof(MBCCinemaCurtainFixer), "FilmSet", 1), (typeof(MBCCinemaComputer), "Office", 1), (typeof(MBCCinemaSafe), "Office", 1),
            (typeof(MBCCinemaLightSwitch), "Office", 1), (typeof(MBCCinemaDisbaleCollider), "Office", 1), (typeof(MBCCinemaDisableStack), "Office", 1),
        };
        foreach (var (type, room, count) in rooms)
        {
            // Compares exact types, so a subclass is not counted under its base class.
            var found = run.Runtime.FindObjectsOfType<Component>(includeInactive: true).Where(c => c.GetType() == type).ToList();
            Assert.True(found.Count == count, $"{type.Name}: {found.Count}");
            Assert.All(found, c => Assert.Equal(room, RoomOf(run, c)));
        }
        // The snack bar's bell and the office's drop button flash.
        Assert.Equal(["Office", "SnackBar"], run.Runtime.FindObjectsOfType<MBCCinemaButtonPressed>().Select(b => RoomOf(run, b)).Order());
        // The star ceiling has its twelve stars, the curtain lever the film set's three potions, the amp four lines a voice.
        Assert.Equal(12, One<MBCCinemaStartStartsRandomly>(run).psInstList!.Count);
        var lever = One<MBCCinemaPullTheLever>(run);
        // IsType also rejects null, so a lever reference that leads nowhere fails here.
        Assert.All(new[] { lever.potion1, lever.potion2, lever.potion3 }, p => Assert.IsType<MBEPotion>(p!.GetTarget<MBEPotion>()));
        var amp = One<MBEVoiceAmp>(run);
        Assert.Equal((4, 4), (amp.maleVoices!.Count, amp.femaleVoices!.Count));
    }

    [Fact]
    public void The_office_left_mid_move_comes_back_answering_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.ShowRoom("Office");
            run.Runtime.RunFrames(30);
            var safe = One<MBCCinemaSafe>(run);
            // The safe needs several taps to open; its state is read after the third.
            for (int i = 0; i < 3; i++)
                Tap(safe);
            Assert.True(safe.isOpen);
            Tap(One<MBCCinemaComputer>(run));
            Tap(One<MBCCinemaLightSwitch>(run));
            Tap(One<MBCCinemaDisbaleCollider>(run));
            // Just 9 frames pass, so the save catches the computer, the switch and the toggle
            // shortly after their taps.
            Wait(run, 0.3f);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            var safe = One<MBCCinemaSafe>(run);
            Assert.True(safe.isOpen);
            // The animator must agree with the flag: a safe that is open by its field but drawn
            // shut would fail here.
            Assert.Equal("Open", safe.anim!.GetCurrentAnimatorStateInfo(0).Name);
            Assert.False(safe.doorBoxCollider!.Enabled);
            // Closing takes a single tap, unlike opening, and gives the door its collider back.
            Tap(safe);
            Assert.False(safe.isOpen);
            Assert.True(safe.doorBoxCollider.Enabled);

            var sw = One<MBCCinemaLightSwitch>(run);
            // The switch's own collider must be enabled after loading, or it could not be tapped
            // again.
            Assert.True(sw.isOn && sw.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            var toggle = One<MBCCinemaDisbaleCollider>(run);
            // The toggle has to come back at rest. A cooldown kept from the save would make it
            // ignore the tap that follows.
            Assert.False(toggle.isOpen || toggle.cooldown || toggle.bCollider!.Enabled);
            Tap(toggle);
            Assert.True(toggle.isOpen && toggle.bCollider.Enabled);

            var computer = One<MBCCinemaComputer>(run);
            Assert.True(computer.computerIsOn && computer.sr!.Enabled);
            // Nobody taps the computer here. It was saved while on, and its timed switch-off must
            // still run after loading, within 315 frames.
            Wait(run, 10.5f);
            Assert.False(computer.computerIsOn || computer.sr.Enabled);
        }
    }

    [Fact]
    public void The_stage_fire_put_out_stays_out_after_a_restart_and_its_flames_come_back_with_the_next_tap()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.ShowRoom("FilmSet");
            run.Runtime.RunFrames(30);
            var fire = One<MBCCinemaStartStopFire>(run);
            // The fire burns from the start, so the first tap puts it out. Flag and particles are
            // checked together because either could be restored without the other.
            Assert.True(fire.isOn && fire.partInst!.ParticleSystem!.IsEmitting);
            Tap(fire);
            // The gate stands in the entrance while the film set is showing. It is tapped here so
            // that one save covers both props.
            Tap(One<MBCCinemaGateLights>(run));
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            var fire = One<MBCCinemaStartStopFire>(run);
            Assert.False(fire.isOn);
            // Guards against flames that start by themselves on loading although the flag says the
            // fire is out.
            Assert.False(fire.partInst!.ParticleSystem!.IsEmitting);
            Tap(fire);
            Assert.True(fire.isOn && fire.partInst.ParticleSystem.IsEmitting);
            var gate = One<MBCCinemaGateLights>(run);
            Assert.True(gate.isOn);
            // The lit gate is checked in three places: its flag, its animator state and its first
            // two child objects.
            Assert.Equal("Gate", gate.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
            Assert.True(gate.Transform.GetChild(0).GameObject.ActiveSelf && gate.Transform.GetChild(1).GameObject.ActiveSelf);
            // The star ceiling's stars come back with their twinkles.
            Assert.All(One<MBCCinemaStartStartsRandomly>(run).psInstList!, e => Assert.NotNull(e.ParticleSystem));
        }
    }

    [Fact]
    public void The_curtain_lever_opens_the_puppet_curtains_at_its_first_tap_also_after_a_restart_and_takes_one_of_three_quick_taps()
    {
        static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;
        // Aims at the middle of the collider, since the pointer has to hit it and the object's own
        // position need not lie inside.
        static Vector2 LeverAt(MBCCinemaPullTheLever lever) => lever.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.ShowRoom("FilmSet");
            Wait(run, 1f);
            var lever = One<MBCCinemaPullTheLever>(run);
            // Two animators are followed: the lever's own, which changes over with each accepted
            // tap, and the curtains', which open on each accepted tap and close again by
            // themselves.
            var own = lever.GameObject.GetComponent<Animator>()!;
            // The first tap is accepted, and the other two fall into the rest that follows it.
            for (int i = 0; i < 3; i++)
                run.Tap(LeverAt(lever));
            Assert.Equal("Open", State(lever.curtains!));
            Assert.Equal("Open", State(own));
            Wait(run, 2.1f);
            // After 63 frames the curtains have closed without a tap.
            Assert.Equal("Close", State(lever.curtains!));
            // The rest is over 3 s after the tap: the next tap turns the lever back and opens the curtains again.
            Wait(run, 1f);
            run.Tap(LeverAt(lever));
            Assert.Equal("Open", State(lever.curtains!));
            Assert.Equal("Close", State(own));
            // This tap falls into the new rest, so the save is made with the curtains open and the
            // lever not yet ready.
            run.Tap(LeverAt(lever));
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "cinema"))
        {
            run.StartGame();
            run.ShowRoom("FilmSet");
            Wait(run, 1f);
            var lever = One<MBCCinemaPullTheLever>(run);
            // The curtains stand closed after loading, though they were open when saved.
            Assert.Equal("Close", State(lever.curtains!));
            // Comes about a second after the start, less than the 3 s rest. It can work only if
            // the rest was not carried over from the save.
            run.Tap(LeverAt(lever));
            Assert.Equal("Open", State(lever.curtains!));
        }
    }
}

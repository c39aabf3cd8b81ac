/*
 * Checks the honey dispenser, the animal faces and the rooster, which all run a short timed
 * sequence after a tap and refuse further taps until it ends. MakeDispenser builds a dispenser
 * with a jar already in its place, and Counter, Level and Shown read back the honey left, the
 * jar's level and the number of level pictures showing. The tests tap, step time in parts of the
 * 0.2 second rhythm and look at the state between steps. The restart tests save in the middle of a
 * sequence and expect the objects found afterwards to be at rest and ready for a tap.
 */
using FastSerializer;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The honey dispenser filling a jar level by level, the animal faces and the crowing rooster.</summary>
public class FarmHoneyTests
{
    /// <summary>
    /// The height of the bar for one unit of honey. The builder uses it to place the bar and also
    /// passes it to the component, so the two have to agree for the bar to end at its starting
    /// height.
    /// </summary>
    private const float Offset = 0.1f;

    private sealed record Dispenser(FarmRig R, MBCFarmHouseHoneySocket Honey, MBSocket Place, GameObject Tap, MBDraggableObject Jar);

    /// <summary>
    /// Honey is the number of units held, jarLevel the index of the level the jar starts at, and
    /// levels the number of level pictures the jar has.
    /// </summary>
    private static Dispenser MakeDispenser(GameTestScene t, int honey, int jarLevel, int levels = 5)
    {
        var r = new FarmRig(t);
        var d = r.Build(x =>
        {
            var body = Node("Dispenser", x.Saved.Transform);
            var machine = body.AddComponent<StateMachine>();
            // The stock is held in the state machine variable named counter, and Counter looks it
            // up by that same name.
            machine.Fsm.Variables.Add(new FsmInt("counter", honey));
            var bar = Node("Bar", body.Transform);
            // Two units put the bar at 1 + 2 × 0.1 = 1.2, and an empty dispenser has it at 1, the
            // height given as beginBarPos.
            bar.Transform.LocalPosition = new Vector3(0, 1f + honey * Offset, 0);
            var place = Socket("JarPlace", body.Transform, new Vector2(0, -1), new Vector2(1, 1), 1);
            var tap = Tappable("Tap", body.Transform, new Vector2(1.5f, 0));
            var jar = Item("Jar", x.Saved.Transform, new Vector2(4, 0));
            // Exactly one level picture is active, and which one it is tells the jar's level.
            for (int k = 0; k < levels; k++)
                Node("Level" + k, jar.Sprites!.Transform).SetActive(k == jarLevel);
            var h = body.AddComponent<MBCFarmHouseHoneySocket>();
            h.bar = bar.Transform;
            h.socket = place;
            h.click = tap.GetComponent<MBClickableObject>();
            h.offset = Offset;
            h.beginBarPos = new Vector3(0, 1f, 0);
            // This takes the number of levels, 5, while the highest level a jar reaches in the
            // tests is 4, as levels count from 0.
            h.spriteLastIndex = levels;
            return new Dispenser(x, h, place, tap, jar);
        });
        Give(d.Place, d.Jar);
        r.Frames(1);
        return d;
    }

    private static int Counter(MBCFarmHouseHoneySocket h) => h.GameObject.GetComponent<StateMachine>()!.Variables.GetFsmInt("counter")!.value;

    /// <summary>
    /// Reads whichever jar is in the place now, so it throws if the place is empty.
    /// </summary>
    private static int Level(Dispenser d) => d.Honey.GetLevelForHoney(d.Place.DraggablesList[0]);

    /// <summary>
    /// Counts the active level pictures. The tests expect 1, which catches a step that shows the
    /// new level without hiding the old one.
    /// </summary>
    private static int Shown(Dispenser d)
    {
        var holder = d.Place.DraggablesList[0].Sprites!.Transform;
        return Enumerable.Range(0, holder.ChildCount).Count(i => holder.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_units_fill_an_empty_jar_to_its_second_level_one_step_at_once_and_one_0_2_s_later()
    {
        using var t = new GameTestScene();
        var d = MakeDispenser(t, honey: 2, jarLevel: 0);
        Tap(d.Tap);
        // The first unit goes in with the tap itself, before any time has passed.
        Assert.Equal(1, Level(d));
        // Tap and jar both have their boxes switched off during the fill, so it can't be started
        // twice and the jar can't be pulled away halfway.
        Assert.False(Box(d.Tap.Transform).Enabled);
        Assert.False(Box(d.Jar).Enabled);
        d.R.Seconds(0.2f);
        Assert.Equal(2, Level(d));
        Assert.Equal(1, Shown(d));
        // The last unit is in, but the boxes open one 0.2 second step later, so the whole fill
        // takes 0.4 seconds.
        Assert.False(Box(d.Tap.Transform).Enabled);
        d.R.Seconds(0.2f);
        Assert.True(Box(d.Tap.Transform).Enabled);
        Assert.True(Box(d.Jar).Enabled);
        Assert.Equal(0, Counter(d.Honey));
        Assert.Equal(0, d.Honey.HoneyHeld);
        Assert.Equal(1f, d.Honey.bar!.LocalPosition.Y, 0.0001f);

        // Empty now: a further tap changes nothing.
        Tap(d.Tap);
        d.R.Seconds(0.5f);
        Assert.Equal(2, Level(d));
        Assert.Equal(0, Counter(d.Honey));
    }

    /// <summary>
    /// In the first row the jar rises from 1 to 4 and uses 3 units, leaving 10 - 3 = 7. In the
    /// second it is already at its last level and takes nothing, and in the last the 3 units run
    /// out at level 3.
    /// </summary>
    [Theory]
    // honey held, jar level → level reached, honey left (a jar of five levels)
    [InlineData(10, 1, 4, 7)]
    [InlineData(3, 4, 4, 3)]
    [InlineData(0, 2, 2, 0)]
    [InlineData(3, 0, 3, 0)]
    public void A_fill_stops_at_the_last_level_or_when_the_honey_runs_out(int honey, int level, int reached, int left)
    {
        using var t = new GameTestScene();
        var d = MakeDispenser(t, honey, level);
        Tap(d.Tap);
        // The longest fill here has three steps of 0.2 seconds, so 1.2 seconds is well past its
        // end.
        d.R.Seconds(1.2f);
        Assert.Equal(reached, Level(d));
        Assert.Equal(1, Shown(d));
        Assert.Equal(left, Counter(d.Honey));
        Assert.Equal(left, d.Honey.HoneyHeld);
        Assert.True(Box(d.Tap.Transform).Enabled);
    }

    [Fact]
    public void A_fill_saved_after_one_of_three_steps_comes_back_complete_and_takes_only_the_two_steps_left()
    {
        using var t = new GameTestScene();
        var d = MakeDispenser(t, honey: 4, jarLevel: 0);
        Tap(d.Tap);
        // Falls between the first unit, poured at the tap, and the second, due at 0.2 seconds.
        d.R.Seconds(0.1f);
        Assert.Equal(1, Level(d));
        d.R.Restart();

        var honey = d.R.Find<MBCFarmHouseHoneySocket>();
        var jar = honey.socket!.DraggablesList.Single();
        Assert.False(honey.hasBeenPressed);
        // The units still due are added on restoring: level 1 plus the 3 left gives 4, and the 4
        // units held at the start are used up exactly.
        Assert.Equal(4, honey.GetLevelForHoney(jar));
        Assert.Equal(0, Counter(honey));
        Assert.Equal(0, honey.HoneyHeld);
        Assert.True(Box(honey.click!).Enabled);
        Assert.True(Box(jar).Enabled);
    }

    [Fact]
    public void A_tap_with_no_jar_in_the_place_does_nothing()
    {
        using var t = new GameTestScene();
        var d = MakeDispenser(t, honey: 3, jarLevel: 0);
        d.Place.Remove(d.Jar);
        Tap(d.Tap);
        Assert.False(d.Honey.hasBeenPressed);
        Assert.Equal(3, Counter(d.Honey));
    }

    /// <summary>
    /// The faces start at index 0 and a tap moves on before showing, so three faces give 1, 2, 0,
    /// 1. A single face wraps round to itself.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0 })]
    public void A_face_steps_through_its_faces_with_a_bounce_and_starts_again_at_the_first(int count, int[] shown)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var faces = Enumerable.Range(0, count).Select(i => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100f, "face" + i)).ToList();
        var face = r.Build(x =>
        {
            var go = Tappable("Pig", x.Saved.Transform);
            var f = go.AddComponent<MBCFarmHouseAnimalFace>();
            f.face = go.AddComponent<SpriteRenderer>();
            f.faces = [.. faces];
            return f;
        });
        foreach (int expected in shown)
        {
            Tap(face.GameObject);
            Assert.Same(faces[expected], face.face!.Sprite);
            Assert.False(Box(face).Enabled);
            // At 0.15 seconds the bounce is near its peak of 1.05. By 0.35 it has settled back to
            // 1 and the box is open for the next tap.
            r.Seconds(0.15f);
            Assert.Equal(1.05f, face.Transform.LocalScale.X, 0.01f);
            r.Seconds(0.2f);
            Assert.Equal(1f, face.Transform.LocalScale.X, 0.01f);
            Assert.True(Box(face).Enabled);
        }
    }

    private static MBCFarmHouseRooster Rooster(FarmRig r, Sprite[] frames) => r.Build(x =>
    {
        var go = Tappable("Rooster", x.Saved.Transform);
        var rooster = go.AddComponent<MBCFarmHouseRooster>();
        rooster.roosterSR = go.AddComponent<SpriteRenderer>();
        rooster.roosterSR.Sprite = frames[0];
        rooster.states = frames;
        return rooster;
    });

    private static Sprite[] Frames() => Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100f, "crow" + i)).ToArray();

    [Fact]
    public void The_rooster_shows_its_three_frames_twice_at_0_2_s_and_rests_on_the_first_1_2_s_after_the_tap()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var frames = Frames();
        var rooster = Rooster(r, frames);
        Tap(rooster.GameObject);
        var seen = new List<int>();
        // Samples at 0, 0.2 and so on up to 1.0 seconds, reading before each wait, so the first
        // sample is the picture shown right at the tap.
        for (int i = 0; i < 6; i++)
        {
            seen.Add(Array.IndexOf(frames, rooster.roosterSR!.Sprite));
            Assert.False(Box(rooster).Enabled);
            r.Seconds(0.2f);
        }
        Assert.Equal([0, 1, 2, 0, 1, 2], seen);
        // One more frame lets the step due at 1.2 seconds run even if the waits added up to
        // slightly less.
        r.Frames(1);
        Assert.Same(frames[0], rooster.roosterSR!.Sprite);
        Assert.True(Box(rooster).Enabled);
    }

    [Fact]
    public void A_rooster_saved_mid_crow_rests_and_answers_the_next_tap_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var frames = Frames();
        Rooster(r, frames);
        // The frames are assets a save names, as the scene's picture table lists them.
        using (t.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table = frames
                .Select((f, i) => new ResourcesContainer.LevelObjectReference { reference = f, hash = 8501u + (uint)i }).ToArray();
        Tap(r.Find<MBCFarmHouseRooster>().GameObject);
        // The third frame shows from 0.4 to 0.6 seconds, so the save holds a picture other than
        // the resting one.
        r.Seconds(0.5f);
        r.Restart();
        var rooster = r.Find<MBCFarmHouseRooster>();
        Assert.True(Box(rooster).Enabled);
        Assert.Equal("crow0", rooster.roosterSR!.Sprite!.Name);
        Tap(rooster.GameObject);
        // Just past the first 0.2 second step, so seeing the second frame proves that the crow
        // runs again from its start.
        r.Seconds(0.25f);
        Assert.Equal("crow1", rooster.roosterSR.Sprite!.Name);
    }
}

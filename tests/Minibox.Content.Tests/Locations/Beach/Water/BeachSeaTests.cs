using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The beach's sea, played with a finger: what floats in it, at what depth, and what a save or a restart leaves of it.</summary>
public class BeachSeaTests
{
    private const int DadId = 13901, KidId = 13902;

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBCWater Sea(SceneRun run, string room = "Beach") =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCWater>(), w => w.Transform.IsChildOf(run.Object(room).Transform));

    private static Vector2 Feet(MBDraggableObject d) => new(d.WorldPosition.X, d.Physics!.SupportCollider!.Bounds.YMin);

    /// <summary>Carries <paramref name="d"/> until its feet are <paramref name="above"/> over the sea's line at <paramref name="x"/>, and lets go.</summary>
    private static void LetGoOver(SceneRun run, MBCWater sea, MBDraggableObject d, float x, float above, int settle = 2) =>
        run.CarryTo(d, new Vector2(x, sea.WaterY + above), point: () => Feet(d), settle: settle);

    private static GameObject[] WavesOf(MBCWater sea, MBDraggableObject d) =>
        [.. sea.waves!.Where(w => w != null && !w.IsDestroyed && w.Name == d.GetComponent<MBIdentifier>()!.ID + "_wave").Cast<GameObject>()];

    private static float MainBottom(MBDraggableObject d) => d.Sprites!.MainSprite!.Bounds.YMin;

    private static float MainHeight(MBDraggableObject d) => d.Sprites!.MainSprite!.Bounds.Height;

    [Fact]
    public void A_toy_let_go_over_the_sea_splashes_dips_and_floats_a_quarter_under_the_line_with_one_wave_however_often_it_lands()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var ring = run.Toy("Beach/SwimRing");
        LetGoOver(run, sea, ring, 3f, 1.5f, settle: 0);
        // It falls to the line, is caught there, snapped onto it and dips.
        for (int i = 0; i < 60 && WavesOf(sea, ring).Length == 0; i++)
            run.Runtime.RunFrame();
        Assert.True(ring.Transform.IsChildOf(sea.Transform));
        Assert.True(ring.Physics!.Kinematic);
        Assert.Single(WavesOf(sea, ring));
        Wait(run, 3f);
        Assert.Equal(sea.WaterY - 0.25f * MainHeight(ring), MainBottom(ring), 2);
        Assert.True(ring.Physics!.Kinematic);
        Assert.Equal(ring.WorldPosition.X, WavesOf(sea, ring)[0].Transform.Position.X, 2);

        // Picked up, its wave goes; let go over the sea again it has one wave again, never two.
        var finger = run.Finger();
        SceneRun.Grab(finger, ring);
        Assert.Empty(WavesOf(sea, ring));
        var at = ring.Sprites!.MainSprite!.Bounds.Center;
        SceneRun.Drag(finger, at, at + new Vector2(1.5f, 1.5f), 8, stay: 2);
        Wait(run, 3f);
        Assert.True(ring.Transform.IsChildOf(sea.Transform));
        Assert.Single(WavesOf(sea, ring));
        Assert.Equal(sea.WaterY - 0.25f * MainHeight(ring), MainBottom(ring), 2);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(0.8f, true)]
    [InlineData(2f, true)]
    public void What_is_let_go_less_than_half_a_unit_above_the_line_falls_through_it_and_higher_floats(float above, bool floats)
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var fish = run.Toy("Beach/SwimRing");
        LetGoOver(run, sea, fish, 2f, above, settle: 45);
        Assert.Equal(floats, fish.Transform.IsChildOf(sea.Transform));
        if (!floats)
            Assert.True(Feet(fish).Y < sea.WaterY - 0.5f);
    }

    [Fact]
    public void A_toy_let_go_near_the_right_end_of_the_line_is_pulled_in_and_near_the_left_end_is_not()
    {
        using var run = HomeRun.InRoom("beach", "Pier");
        var sea = Sea(run, "Pier");
        var line = sea.GetComponent<EdgeCollider2D>()!;
        float left = sea.Transform.Position.X + line.Points[0].X, right = sea.Transform.Position.X + line.Points[1].X;
        var a = Toy(run, "Pier", "BallA", new Vector2(-4f, -4.2f), 13951);
        var b = Toy(run, "Pier", "BallB", new Vector2(-6f, -4.2f), 13952);
        LetGoOver(run, sea, a, right - 0.3f, 1.5f, settle: 60);
        LetGoOver(run, sea, b, left + 0.2f, 1.5f, settle: 60);
        float w = Minibox.Core.MBUtilities.CalculateBoundsFromRenderers(a).width;
        Assert.True(a.Transform.IsChildOf(sea.Transform) && b.Transform.IsChildOf(sea.Transform));
        Assert.Equal(right - w / 2 - 1.5f, a.WorldPosition.X, 2);
        Assert.Equal(left + 0.2f, b.WorldPosition.X, 1);
    }

    private static MBDraggableObject Toy(SceneRun run, string room, string name, Vector2 feet, int id)
    {
        MBDraggableObject toy;
        using (run.Runtime.BeginConstruction())
            toy = Prefabs.Sea.SwimRing(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!, feet, id);
        toy.GameObject.Name = name;
        run.Runtime.RunFrames(2);
        return toy;
    }

    private static MBECharacterController Person(SceneRun run, CharacterLook look, Vector2 feet, int id)
    {
        MBECharacterController person;
        using (run.Runtime.BeginConstruction())
            person = Character.Build(run.Object("Beach").GetComponent<MBRoom>()!.SaveHierarchy!, look, feet, id);
        Wait(run, 1f);
        return person;
    }

    /// <summary>
    /// Presses and holds <paramref name="d"/> until it lifts (a character answers taps first), then carries it until its
    /// feet are at <paramref name="feet"/>; the finger stays down.
    /// </summary>
    internal static Finger Hold(SceneRun run, MBDraggableObject d, Vector2 feet)
    {
        var f = run.Finger();
        // By the head, clear of what the character may wear round its middle.
        var body = d.Sprites!.MainSprite!.Bounds;
        var at = new Vector2(body.Center.X, body.YMax - 0.25f);
        f.Down(at);
        f.Stay(at, 20);
        Assert.True(d.IsMoving);
        var target = at + (feet - Feet(d));
        foreach (var step in PointerScript.Steps(at, target, 12))
            f.Move(step);
        var fixedUp = target + (feet - Feet(d));
        f.Move(fixedUp);
        f.Stay(fixedUp, 2);
        return f;
    }

    /// <summary>Where <paramref name="person"/> comes to float, let go over the sea, with or without the swim ring on.</summary>
    private static float FloatsAt(SceneRun run, MBCWater sea, MBECharacterController person, MBDraggableObject? ring)
    {
        var d = person.DraggableObject!;
        if (ring is not null)
        {
            var accessory = person.socketData!.accesory!;
            Assert.True(accessory.Receive(ring, ring.TagFor(accessory), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.RunFrames(3);
        }
        var f = Hold(run, d, new Vector2(4f, sea.WaterY + 2f));
        float heldFeet = Feet(d).Y;
        f.Up();
        Wait(run, 3.5f);
        Assert.True(d.Transform.IsChildOf(sea.Transform), $"under {d.Transform.Parent?.GameObject.Name}, feet at {Feet(d)}, held at {heldFeet}, the line at {sea.WaterY}");
        float y = d.WorldPosition.Y - sea.WaterY;
        // Out again onto the sand for the next dip.
        Hold(run, d, new Vector2(1.5f, 2.4f)).Up();
        Wait(run, 1f);
        return y;
    }

    [Theory]
    [InlineData(nameof(FamilyLooks.Dad), 0.15f)]
    [InlineData(nameof(FamilyLooks.Teen), 0.15f)]
    [InlineData(nameof(FamilyLooks.Child), 0f)]
    [InlineData(nameof(FamilyLooks.Baby), 0f)]
    public void A_swim_ring_lifts_a_grown_up_or_a_teenager_in_the_sea_and_leaves_a_child_or_a_baby_where_they_float(string who, float lift)
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var look = (CharacterLook)typeof(FamilyLooks).GetField(who)!.GetValue(null)!;
        var person = Person(run, look, new Vector2(1.5f, -3.2f), DadId);
        float bare = FloatsAt(run, sea, person, null);
        float ringed = FloatsAt(run, sea, person, run.Toy("Beach/SwimRing"));
        Assert.Equal(lift, ringed - bare, 2);
        // Half the body under at rest, the floater offset once or twice lower.
        float hb = person.visualData!.bodyRenderer!.Bounds.Height;
        Assert.InRange(bare, -hb, hb);
    }
}

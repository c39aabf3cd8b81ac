/*
 * Tests how a fork loads a bite from an egg on a plate and gives it up at a mouth. Lay sets the
 * table and returns a Meal, whose helpers raise the drag events that the fork listens to. The
 * tests then compare two things: whether the bite on the fork is active, and the egg's currState,
 * which goes from 1 to 0 to -1 as bites are taken.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>The egg fork: a bite from a cooked egg on a plate after a second, eaten at a mouth.</summary>
public class ForkTests
{
    private sealed class Meal
    {
        public CookingRig Rig = null!;
        public MBEFork Fork = null!;
        public MBEEgg Egg = null!;
        public MBSocket Plate = null!;
        public MBHovering Mouth = null!;

        public MBDraggableObject D => FoodRig.D(Fork);

        /// <summary>
        /// The bite is a child of the fork that is switched on and off, so its active flag tells
        /// whether the fork carries one.
        /// </summary>
        public bool Loaded => Fork.egg!.GameObject.ActiveSelf;

        public void OverPlate(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 30f); i++)
            {
                // One hold event per frame, as in a real drag. At 30 frames a second, 0.8 seconds
                // are 24 rounds and 1.2 seconds are 36.
                MBDraggableObject.SimulateOnOverSocketHold(D, D, Plate);
                Rig.Frames(1);
            }
        }

        public void OffPlate() => MBDraggableObject.SimulateOnOverSocketExit(D, D, Plate);

        public void AtMouth()
        {
            MBDraggableObject.SimulateOnOverHoverDrag(D, D, Mouth);
            MBDraggableObject.SimulateOnOverHoverExit(D, D, Mouth);
        }
    }

    private static Meal Lay(GameTestScene t)
    {
        var m = new Meal { Rig = new CookingRig(t) };
        m.Plate = m.Rig.Plate(new Vector2(0, -2));
        m.Egg = m.Rig.Egg(new Vector2(3, 0));
        Assert.True(m.Plate.Receive(FoodRig.D(m.Egg)));
        // Set after the egg is on the plate and without a cook, since the fork only needs the
        // flag.
        m.Egg.isCooked = true;
        m.Mouth = m.Rig.Food!.MouthArea(new Vector2(-4, 2));
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(-2, 0), "eggfork");
            var bite = new GameObject("bite");
            bite.Transform.SetParent(d.Transform, false);
            bite.SetActive(false);
            m.Fork = d.GameObject.AddComponent<MBEFork>();
            m.Fork.egg = bite.Transform;
            m.Fork.plateSocket = DragFixture.SocketTag(CookingRig.PlateTag);
            m.Fork.charMouthHover = DragFixture.Hover(FoodRig.Mouth);
        }
        t.Frames(2);
        return m;
    }

    [Theory]
    // seconds over the plate → a bite taken?
    [InlineData(0.8f, false)]
    [InlineData(1.2f, true)]
    public void Over_a_plate_with_a_cooked_egg_the_fork_picks_up_a_bite_after_a_second(float seconds, bool bite)
    {
        using var t = new GameTestScene();
        var m = Lay(t);
        m.OverPlate(seconds);
        m.OffPlate();
        // Time runs on after the fork has left. In the 0.8 case this carries it well past the
        // second, so leaving must have cancelled the bite.
        m.Rig.Seconds(1f);
        Assert.Equal(bite, m.Loaded);
        Assert.Equal(bite ? 0 : 1, m.Egg.currState);
    }

    [Fact]
    public void A_fork_with_a_bite_takes_no_second_one_until_the_first_is_eaten()
    {
        using var t = new GameTestScene();
        var m = Lay(t);
        m.OverPlate(1.2f);
        Assert.True(m.Loaded);
        Assert.Equal(0, m.Egg.currState);

        // Off and back over the plate, still carrying: the egg is left alone.
        m.OffPlate();
        m.OverPlate(1.5f);
        Assert.Equal(0, m.Egg.currState);
        m.OffPlate();

        m.AtMouth();
        Assert.False(m.Loaded);
        // Empty again, the fork takes the egg's second and last bite, which brings it from 0 to
        // -1.
        m.OverPlate(1.2f);
        Assert.True(m.Loaded);
        Assert.Equal(-1, m.Egg.currState);
    }

    [Fact]
    public void A_bite_due_from_an_egg_that_left_the_plate_meanwhile_leaves_the_fork_empty()
    {
        using var t = new GameTestScene();
        var m = Lay(t);
        m.OverPlate(0.5f);
        Assert.True(m.Plate.Remove(FoodRig.D(m.Egg)));
        // 0.5 and 0.8 seconds make 1.3, so the bite falls due with no egg there. The fork is not
        // taken off the plate, so only the missing egg can stop it.
        m.Rig.Seconds(0.8f);
        Assert.False(m.Loaded);

        // An empty fork at a mouth stays empty.
        m.AtMouth();
        Assert.False(m.Loaded);
    }
}

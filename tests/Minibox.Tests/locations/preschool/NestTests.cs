/*
 * Checks a mother bird whose eggs hatch when tapped and who celebrates the fourth chick, after
 * which the nest resets. Nest builds the bird, her eggs and two flowers with short times, and the
 * tests tap eggs, run frames and read the hatch count and the pictures on show. The times build on
 * each other: eggs appear after 1 s, hatch in 0.4 s, reset 5 s after the celebration and show
 * again 1 s later.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class NestTests
{
    private sealed class Nest
    {
        public readonly GameTestScene T;
        public readonly MBCPreschoolMotherBird Bird;
        public readonly MBCPreschoolEgg[] Eggs;
        public readonly MBCPreschoolFlower[] Flowers;
        /// <summary>
        /// The last picture of each set is its finished state, so "egg3" is a hatched egg and
        /// "flower2" an open flower, while index 0 is the state a reset returns to.
        /// </summary>
        public readonly Sprite[] EggFrames = Pictures("egg", 4), FlowerFrames = Pictures("flower", 3), BirdFrames = Pictures("bird", 3);

        /// <summary>A bird with <paramref name="eggs"/> eggs shown 1 s after the start, hatching in 0.4 s, and two flowers; 5 s of celebration.</summary>
        public Nest(GameTestScene t, int eggs = 4)
        {
            T = t;
            _ = new CharacterRig(t);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("bird");
                go.AddComponent<SpriteRenderer>();
                Eye(go);
                var eggHolder = new GameObject("eggs");
                var flowerHolder = new GameObject("flowers");
                // ToArray builds the eggs here and once; a lazy Select would make new ones each
                // time it was read, outside the construction scope.
                Eggs = Enumerable.Range(0, eggs).Select(i =>
                {
                    var egg = new GameObject("egg" + i);
                    egg.Transform.SetParent(eggHolder.Transform, false);
                    egg.AddComponent<SpriteRenderer>();
                    Eye(egg);
                    egg.AddComponent<MBClickableObject>().actAsBackground = false;
                    var e = egg.AddComponent<MBCPreschoolEgg>();
                    e.frames = EggFrames;
                    e.animationSpeed = 0.1f;
                    e.activateIn = 1f;
                    return e;
                }).ToArray();
                Flowers = Enumerable.Range(0, 2).Select(i =>
                {
                    var f = new GameObject("flower" + i);
                    f.Transform.SetParent(flowerHolder.Transform, false);
                    f.AddComponent<SpriteRenderer>();
                    var flower = f.AddComponent<MBCPreschoolFlower>();
                    flower.frames = FlowerFrames;
                    flower.animationSpeed = 0.1f;
                    return flower;
                }).ToArray();
                // Added after the eggs and flowers, so both holders are already filled when she is
                // given them.
                Bird = go.AddComponent<MBCPreschoolMotherBird>();
                Bird.eggs = eggHolder.Transform;
                Bird.decorations = flowerHolder.Transform;
                Bird.frames = BirdFrames;
                Bird.despawnTime = 5f;
                Bird.animationSpeed = 0.1f;
            }
            t.Frames(2);
        }

        private static void Eye(GameObject parent)
        {
            var eye = new GameObject("eye");
            eye.Transform.SetParent(parent.Transform, false);
            eye.AddComponent<SpriteRenderer>();
        }

        /// <summary>
        /// Runs a frame after each tap, so eggs tapped in a loop start hatching one frame apart.
        /// </summary>
        public void Tap(MBCPreschoolEgg egg)
        {
            egg.GetComponent<MBClickableObject>()!.SimulatePointerDown(egg.WorldPosition);
            T.Frames(1);
        }

        /// <summary>
        /// A hidden egg has its renderer off; this says nothing about whether its object is active.
        /// </summary>
        public static bool Shown(MBCPreschoolEgg egg) => egg.GetComponent<SpriteRenderer>()!.Enabled;

        public static string Picture(Component c) => c.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;
    }

    [Fact]
    public void Four_hatched_eggs_start_the_celebration_when_the_fourth_chick_is_out_and_eggs_hatched_or_hatching_ignore_taps()
    {
        using var t = new GameTestScene();
        var k = new Nest(t);
        Assert.All(k.Eggs, e => Assert.False(Nest.Shown(e)));
        t.Frames(F(1.1));
        Assert.All(k.Eggs, e => Assert.True(Nest.Shown(e) && e.Clickable));

        foreach (var egg in k.Eggs.Take(3))
            k.Tap(egg);
        // This egg is already hatching, so the tap must not count it twice: the total is 3, not 4.
        // The later tap finds it hatched and must be ignored too.
        k.Tap(k.Eggs[0]);
        t.Frames(F(0.5));
        Assert.Equal(3, k.Bird.EggsHatched);
        Assert.All(k.Eggs.Take(3), e => Assert.Equal("egg3", Nest.Picture(e)));
        k.Tap(k.Eggs[0]);
        Assert.Equal(3, k.Bird.EggsHatched);

        k.Tap(k.Eggs[3]);
        // After 0.3 s of a 0.4 s hatch the count is still 3, so an egg counts when its chick is
        // out and not when it is tapped.
        t.Frames(F(0.3));
        Assert.Equal(3, k.Bird.EggsHatched);
        t.Frames(F(0.2));
        // The fourth chick is out: the count starts over and the mother plays her pictures.
        Assert.Equal(0, k.Bird.EggsHatched);
        // Only the count has started over; the egg itself stays open until the reset.
        Assert.NotEqual("egg0", Nest.Picture(k.Eggs[3]));
        t.Frames(F(2));
        Assert.Equal("flower2", Nest.Picture(k.Flowers[0]));
        // 5 s after the celebration the eggs are hidden and whole, to show again a second later.
        t.Frames(F(3.2));
        Assert.All(k.Eggs, e => Assert.False(Nest.Shown(e)));
        Assert.All(k.Eggs, e => Assert.Equal("egg0", Nest.Picture(e)));
        t.Frames(F(1.1));
        Assert.All(k.Eggs, e => Assert.True(Nest.Shown(e) && e.Clickable));
        t.Frames(F(2.5));
        Assert.Equal("flower0", Nest.Picture(k.Flowers[0]));
    }

    [Fact]
    public void An_egg_still_hatching_when_the_nest_resets_comes_back_whole_and_does_not_count()
    {
        using var t = new GameTestScene();
        // The fifth egg is a spare: the other four are enough for a celebration, which leaves this
        // one to be caught hatching by the reset.
        var k = new Nest(t, eggs: 5);
        var late = k.Eggs[4];
        // Four pictures of 2 s each take 8 s, far longer than the egg has before the reset.
        late.animationSpeed = 2f;
        t.Frames(F(1.1));
        foreach (var egg in k.Eggs.Take(4))
            k.Tap(egg);
        t.Frames(F(0.5));
        Assert.Equal(0, k.Bird.EggsHatched);
        // The fifth egg starts its slow hatch 1 s before the reset at 5 s.
        t.Frames(F(4));
        k.Tap(late);
        t.Frames(F(1.2));
        Assert.False(Nest.Shown(late));
        Assert.Equal("egg0", Nest.Picture(late));

        // Together with the 1.2 s above this outlasts the full 8 s hatch, so a hatch that survived
        // the reset would have counted and changed the picture by now.
        t.Frames(F(8));
        Assert.Equal(0, k.Bird.EggsHatched);
        Assert.True(Nest.Shown(late));
        Assert.Equal("egg0", Nest.Picture(late));
        Assert.True(late.Clickable);
    }

    [Fact]
    public void Three_eggs_never_make_a_celebration_and_a_second_bird_destroys_itself()
    {
        using var t = new GameTestScene();
        var k = new Nest(t, eggs: 3);
        t.Frames(F(1.1));
        foreach (var egg in k.Eggs)
            k.Tap(egg);
        // Twice the 5 s of celebration. The count stays at 3 and the eggs stay in view, so four
        // chicks are needed even when the nest holds only three eggs.
        t.Frames(F(10));
        Assert.Equal(3, k.Bird.EggsHatched);
        Assert.All(k.Eggs, e => Assert.True(Nest.Shown(e)));

        MBCPreschoolMotherBird second;
        using (t.Runtime.BeginConstruction())
            second = new GameObject("bird 2").AddComponent<MBCPreschoolMotherBird>();
        t.Frames(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(k.Bird, MBCPreschoolMotherBird.Instance);
    }
}

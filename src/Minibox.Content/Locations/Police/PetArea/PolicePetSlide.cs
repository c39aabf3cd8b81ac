using Minibox.Custom.Police;
using Minibox.Engine.Animation;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SL = Minibox.Content.Art.PoliceSlideArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pet area's climbing frame behind the sandbox: a pet set on its platform rides through the tyres, over the
/// bridge and down the chute, losing what its hat holds on the way, and sits down on the grass at the foot with a puff.
/// And the grass itself: a pet that lands on it leaves a dropping a minute or two later, which fades away by itself.
/// </summary>
public static class PolicePetSlide
{
    /// <summary>The platform's top, where a pet sits down to ride: over the sandbox's left end, the chute's foot past its right end.</summary>
    public const float SlideX = -3.9f, SlideY = 1.3f;
    public const string SeatName = "Seat";
    public const float DroppingFadeDelay = 20f, DroppingFadeTime = 2f;
    public const int Droppings = 3;

    private static int s_id;

    private static int Next() => s_id++;

    /// <summary>Builds them into the pet area's saved part.</summary>
    public static void Build(GameObject petArea)
    {
        s_id = 843001;
        Slide(petArea);
        Floor(petArea);
    }

    private static void Slide(GameObject petArea)
    {
        var go = HeldGroup(petArea, "PetSlide", new Vector2(SlideX, SlideY), 1);
        Identify(go, Next());
        // The seat first: the ride and the slide both take the first socket under the slide.
        var seatGo = HeldGroup(go, SeatName, Vector2.Zero, 5);
        Identify(seatGo, Next());
        Socket(seatGo, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-0.6f, 0f, 1.2f, 1.2f), SoundKit.Tap, slideIn: false);
        // Second, where the ride's sounds come from: the middle of the frame.
        var middle = new GameObject("SoundPoint");
        middle.Transform.SetParent(go.Transform, false);
        middle.Transform.LocalPosition = new Vector3(4.3f, -1.5f, 0);
        Identify(middle, Next());
        Piece(go, "Frame", SL.Frame, Vector2.Zero).SortingOrder = 0;
        var foot = SL.Ride[^1];
        ParticleKit.Attach(go, "Landing", PoliceGarage.Puffs(loop: false), new Vector2(foot.X, foot.Y), play: false);

        var controller = new AnimatorController("PoliceSlide");
        controller.DefaultState = controller.AddState(MBCPoliceSlide.RestState, new AnimationClip("PoliceSlide.Rest", 0.1f)
            .AddCurve(SeatName, AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 0.1f, 0f))
            .AddCurve(SeatName, AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 0.1f, 0f)));
        var ride = controller.AddState(MBCPoliceSlide.RideState, new AnimationClip("PoliceSlide.Ride", SL.Ride[^1].T)
            .AddCurve(SeatName, AnimatedProperty.PositionX, SL.Curve(k => k.X))
            .AddCurve(SeatName, AnimatedProperty.PositionY, SL.Curve(k => k.Y)));
        ride.AddBehaviour<MBCPoliceAnimatorPlaying>();
        ride.AddTransition(MBCPoliceSlide.RestState).AtExitTime(1f);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var sounds = go.AddComponent<MBCPoliceAnimatorSounds>();
        sounds.tireSound = SoundKit.Get(SoundKit.Boing);
        sounds.woodSound = SoundKit.Get(SoundKit.Clack);
        sounds.slideSound = SoundKit.Get(SoundKit.Whoosh);
        go.AddComponent<MBCPoliceSlide>();
    }

    private static void Floor(GameObject petArea)
    {
        var grass = Enumerable.Range(0, petArea.Transform.ChildCount).Select(i => petArea.Transform.GetChild(i).GameObject)
            .First(c => c.Name == "FloorTop");
        var spawnerGo = new GameObject("DroppingSpawner");
        spawnerGo.Transform.SetParent(petArea.Transform, false);
        spawnerGo.Transform.LocalPosition = new Vector3(0, FloorTop, 0);
        Identify(spawnerGo, Next());
        var pool = new GameObject("Droppings");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < Droppings; i++)
        {
            var dropping = StartsStill(Toy(pool, "Dropping" + i, SL.Dropping, Vector2.Zero, Next()));
            var fade = dropping.GameObject.AddComponent<MBEFadeObject>();
            fade.fadeOnStart = true;
            fade.fadeDelayTime = DroppingFadeDelay;
            fade.fadeTime = DroppingFadeTime;
            dropping.GameObject.SetActive(false);
        }
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        grass.AddComponent<MBCPolicePoop>().spawner = spawner;
    }
}

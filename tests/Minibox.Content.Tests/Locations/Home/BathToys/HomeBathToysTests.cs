using Minibox.Content.Art;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bathroom's toy boat, whose duck answers a tap on the boat, and the pet brush that fills with fur over a pet.</summary>
public class HomeBathToysTests
{
    private static Vector2 Grab(MBDraggableObject toy) => toy.Sprites!.MainSprite!.Bounds.Center;

    private static MBSocket Deck(SceneRun run) => run.Toy("Bathroom/Boat").Transform.Find("Deck")!.GameObject.GetComponent<MBSocket>()!;

    /// <summary>The bathroom's boat with the duck on its deck and the pet brush, on the floor where the home puts them.</summary>
    private static StationRig BoatAndBrush() => StationRig.InRoom(HomeScene.BathroomName, room =>
    {
        Minibox.Content.Prefabs.BathToys.DuckBoat(room, new Vector2(7.7f, -3.2f));
        Minibox.Content.Prefabs.BathToys.PetBrush(room, new Vector2(-2.7f, -3.5f));
    }, settle: 20);

    /// <summary>A point low on the boat's hull, well clear of the duck on its deck.</summary>
    private static Vector2 Hull(MBDraggableObject boat) => boat.WorldPosition + new Vector2(0, 0.3f);

    /// <summary>Taps the boat's hull and counts the bubble bursts the duck blows.</summary>
    private static int BubblesAfterTappingTheBoat(SceneRun run)
    {
        var boat = run.Toy("Bathroom/Boat");
        var bubbles = run.Toy("Bathroom/Duck").GetComponent<MBEOnClickParticleSystem>()!;
        int blown = 0;
        void Count(object _, Vector2 __) => blown++;
        bubbles.OnCreateParticleSystem += Count;
        Assert.Same(boat, MBCameraManager.Instance!.GetObjectAtPosition(Hull(boat)));
        run.Tap(Hull(boat));
        run.Runtime.RunFrames(5);
        bubbles.OnCreateParticleSystem -= Count;
        return blown;
    }

    [Fact]
    public void A_tap_on_the_boat_makes_the_duck_on_its_deck_blow_bubbles_and_an_empty_deck_passes_nothing_on()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, settle: 20, homeRoot: home.Root))
        {
            var boat = run.Toy("Bathroom/Boat");
            var duck = run.Toy("Bathroom/Duck");
            var deck = Deck(run);
            Assert.Equal([duck], deck.DraggablesList);
            Assert.Equal(1, BubblesAfterTappingTheBoat(run));
            Assert.Same(duck, boat.GetComponent<MBEForwardDraggableEvents>()!.draggable);

            // Off the boat, a tap on the boat reaches nothing.
            run.Carry(Grab(duck), boat.WorldPosition + new Vector2(2.5f, -0.8f));
            Assert.Empty(deck.DraggablesList);
            Assert.Equal(0, BubblesAfterTappingTheBoat(run));
            Assert.Null(boat.GetComponent<MBEForwardDraggableEvents>()!.draggable);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, settle: 20, homeRoot: home.Root))
        {
            var boat = run.Toy("Bathroom/Boat");
            var duck = run.Toy("Bathroom/Duck");
            var deck = Deck(run);
            Assert.Empty(deck.DraggablesList);
            Assert.Equal(0, BubblesAfterTappingTheBoat(run));

            // Back on the deck it answers the boat again, and it still rides the boat after a restart.
            run.Carry(Grab(duck), deck.WorldPosition + new Vector2(0, 0.5f));
            Assert.Equal([duck], deck.DraggablesList);
            Assert.Equal(1, BubblesAfterTappingTheBoat(run));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, settle: 20, homeRoot: home.Root))
        {
            Assert.Equal([run.Toy("Bathroom/Duck")], Deck(run).DraggablesList);
            Assert.Equal(1, BubblesAfterTappingTheBoat(run));
        }
    }

    [Fact]
    public void The_duck_rides_along_when_the_boat_is_pulled_across_the_floor()
    {
        using var run = BoatAndBrush();
        var boat = run.Toy("Bathroom/Boat");
        var duck = run.Toy("Bathroom/Duck");
        var before = duck.WorldPosition - boat.WorldPosition;
        run.Carry(Hull(boat), Hull(boat) + new Vector2(2f, -0.6f));
        Assert.True(Vector2.Distance(before, duck.WorldPosition - boat.WorldPosition) < 1e-3f, "the duck fell off the boat");
        Assert.Same(Deck(run).Transform, duck.Transform.Parent);
    }

    private static long Checksum(Sprite sprite)
    {
        var r = sprite.Rect;
        long sum = (long)r.Width * 7919 + (long)r.Height;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                var c = sprite.Texture.GetPixel(x, y);
                sum = sum * 31 + (long)(c.R * 255) * 65536 + (long)(c.G * 255) * 256 + (long)(c.B * 255) + (long)(c.A * 255) * 3;
            }
        return sum;
    }

    private static float Now => Minibox.Engine.Time.GameTime.Time;

    /// <summary>Keeps the finger still at <paramref name="at"/> for <paramref name="seconds"/> of game time.</summary>
    private static void Hold(Finger finger, Vector2 at, float seconds)
    {
        float end = Now + seconds;
        while (Now < end)
            finger.Stay(at, 1);
    }

    [Fact]
    public void The_brush_held_over_the_bird_gathers_a_tuft_of_fur_a_second_and_keeps_what_it_gathered_through_a_restart()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, settle: 20, homeRoot: home.Root))
        {
            var brush = run.Toy("Bathroom/PetBrush");
            var detector = brush.GetComponent<MBEGameObjectDetector>()!;
            var picture = brush.Sprites!.MainSprite!;
            var bird = run.Runtime.FindObjectsOfType<MBEPetController>().Single(p => p.GameObject.Name == "Bird");
            var fur = bird.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
            Assert.Same(BathToysArt.Brush(0), picture.Sprite);

            var finger = run.Finger();
            var at = Grab(brush);
            finger.Down(at);
            foreach (var step in PointerScript.Steps(at, fur, 10))
                finger.Move(step);
            // Put the bristles' tip on the bird's fur.
            var probe = brush.WorldPosition + detector.offset;
            var over = fur + (fur - probe) + new Vector2(0.2f, 0);
            foreach (var step in PointerScript.Steps(fur, over, 3))
                finger.Move(step);
            Hold(finger, over, 1.5f);
            Assert.Equal(1, detector.state);
            Assert.Same(BathToysArt.Brush(1), picture.Sprite);
            // Right of the bird's middle it stays as it is.
            Assert.Equal(Vector3.One, brush.Transform.LocalScale);

            // Off the bird for a moment: the next tuft does not come, the first stays.
            var away = over + new Vector2(3f, 1.5f);
            finger.Move(away);
            Hold(finger, away, 0.4f);
            // Back on the bird, left of its middle now: the brush turns round to face it.
            over -= new Vector2(0.4f, 0);
            finger.Move(over);
            Hold(finger, over, 0.8f);
            Assert.Equal(1, detector.state);
            Assert.Equal(new Vector3(-1, 1, 1), brush.Transform.LocalScale);
            Hold(finger, over, 0.4f);
            Assert.Equal(2, detector.state);
            Assert.Same(BathToysArt.Brush(2), picture.Sprite);
            Hold(finger, over, 1.2f);
            Assert.Equal(3, detector.state);
            Assert.Same(BathToysArt.Brush(2), picture.Sprite);
            finger.Up(over);
            run.Runtime.RunFrames(40);
            Assert.Same(BathToysArt.Brush(2), picture.Sprite);
            Assert.Equal(Vector3.One, brush.Transform.LocalScale);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, settle: 20, homeRoot: home.Root))
        {
            var brush = run.Toy("Bathroom/PetBrush");
            // A third second of brushing counted one more step, past the last picture.
            Assert.Equal(3, brush.GetComponent<MBEGameObjectDetector>()!.state);
            // The same picture, pixel for pixel (a loaded sprite comes back under its saved number).
            Assert.Equal(Checksum(BathToysArt.Brush(2)), Checksum(brush.Sprites!.MainSprite!.Sprite!));
        }
    }

    [Fact]
    public void The_brush_held_over_the_boat_or_the_bare_floor_gathers_nothing()
    {
        using var run = BoatAndBrush();
        var brush = run.Toy("Bathroom/PetBrush");
        var boat = run.Toy("Bathroom/Boat");
        var finger = run.Finger();
        var at = Grab(brush);
        finger.Down(at);
        var over = Grab(boat);
        foreach (var step in PointerScript.Steps(at, over, 10))
            finger.Move(step);
        Hold(finger, over, 2.5f);
        finger.Up(over);
        run.Runtime.RunFrames(5);
        Assert.Equal(0, brush.GetComponent<MBEGameObjectDetector>()!.state);
        Assert.Same(BathToysArt.Brush(0), brush.Sprites!.MainSprite!.Sprite);
    }
}

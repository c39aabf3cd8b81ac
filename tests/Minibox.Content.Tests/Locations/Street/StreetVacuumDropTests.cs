using Minibox.Custom.Street;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The apartment's robot vacuum as a child meets it: a toy let go over its floor strip sends it out.</summary>
public class StreetVacuumDropTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Where along the strip and how high over its top line the toy's feet are let go.</summary>
    public static TheoryData<float, float> Drops => new()
    {
        { 1.0f, 0.05f },
        { 3.0f, -0.45f },
        { 0.5f, -0.3f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_toy_let_go_over_the_strip_sends_the_vacuum_which_swallows_it_and_drives_home(float along, float above)
    {
        using var run = HomeRun.InRoom("street", "Apartment");
        var roomba = run.Component<MBCStreetRoomba>("Apartment/RobotVacuum");
        var body = roomba.theRoomba!.Transform;
        var strip = roomba.Strip!;
        float home = body.Position.X;
        var toy = run.Toy("Apartment/Toy car");
        var top = strip.Transform.Position;
        var to = new Vector2(top.X - 2.3f + along, top.Y + above);

        run.CarryTo(toy, to);

        Assert.True(ReferenceEquals(toy.Transform.Parent, strip.Transform), $"the toy let go at {to} rests on {toy.Transform.Parent?.GameObject.Name} at {toy.WorldPosition}");
        Assert.True(toy.WorldPosition.Y < top.Y + 0.01f && toy.WorldPosition.Y > top.Y - 0.6f, $"the toy rests at {toy.WorldPosition}, not on the strip's band below {top.Y}");
        // The toy has lain there a second: the vacuum sets off two seconds after the landing, drives to it and back.
        float landedAt = toy.WorldPosition.X, nearest = home;
        bool swallowed = false;
        for (int frame = 0; frame < 8 * 30; frame++)
        {
            run.Runtime.RunFrame();
            if (frame < 15)
                Assert.True(MathF.Abs(body.Position.X - home) < 0.01f, $"the vacuum left at once, to {body.Position.X} from {home}");
            nearest = MathF.Min(nearest, body.Position.X);
            swallowed |= toy.IsDestroyed || !ReferenceEquals(toy.Transform.Parent, strip.Transform);
        }
        Assert.True(nearest < landedAt + 0.05f, $"the vacuum came no nearer than {nearest} to the toy at {landedAt}");
        Assert.True(swallowed, "the toy is still on the strip");
        Assert.True(MathF.Abs(body.Position.X - home) < 0.01f, $"the vacuum is at {body.Position.X}, not home at {home}");
    }
}

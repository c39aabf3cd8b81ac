/*
 * Plays four reactions of places that hold things: foam on a mug under the tap, a lamp lit by its
 * bulb, a twinkle from the toy box and lullabies at the pillow. Each test builds its own run and
 * disposes it on leaving, so no state passes between them. Three start from the home scene, while
 * the lamp is placed by a callback given to StationRig. Toys move with CarryTo, except that the
 * bed test calls the socket directly, and the result is read from components fetched before the
 * first move.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's places that answer what is put in them, played with a finger.</summary>
public class HomeSocketReactionsTests
{
    [Fact]
    public void A_red_mug_left_under_the_tap_froths_red_foam_that_rides_it_and_stops_when_it_is_taken_away()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var under = run.Object("Kitchen/Counter/Sink/UnderSpout");
        var socket = under.GetComponent<MBSocket>()!;
        // The foam has to be fetched while it still hangs under the spout, because the mug's
        // arrival moves it to the mug's transform and a child search from here would no longer
        // reach it.
        var foam = under.GetComponentInChildren<MBEInstantiateParticleSystem>()!;
        var tap = run.Object("Kitchen/Counter/Sink").GetComponent<MBEWaterFiller>()!;
        Assert.Equal("CupFoam", foam.GameObject.Name);
        Assert.False(foam.ParticleSystem!.Emission.Enabled);

        var mug = run.Toy("Kitchen/MugRed");
        run.CarryTo(mug, socket.WorldPosition);
        Assert.Same(socket, mug.CurrentSocketParent);
        Assert.True(foam.ParticleSystem.Emission.Enabled);
        Assert.True(foam.ParticleSystem.IsEmitting);
        Assert.Same(mug.Transform, foam.Transform.Parent);
        var red = foam.ParticleSystem.Main.StartColor.Color;
        // The tint is held to bounds, not to one exact colour: strong red, weak green and full
        // opacity. The colour's text is passed as the failure message.
        Assert.True(red.R > 0.9f && red.G < 0.5f && red.A == 1f, red.ToString());
        // The tap itself stays off: only its buttons run water.
        Assert.False(tap.isPlaying);
        Assert.False(tap.particle!.IsEmitting);

        // The drop point is counted from where the mug now sits, 1.5 to the left and 2.5 down,
        // which is far enough to leave the socket.
        run.CarryTo(mug, mug.WorldPosition + new Vector2(-1.5f, -2.5f));
        Assert.Null(mug.CurrentSocketParent);
        Assert.False(foam.ParticleSystem.Emission.Enabled);
        Assert.Same(under.Transform, foam.Transform.Parent);
    }

    [Fact]
    public void The_hallway_wall_lamp_lights_once_its_bulb_is_put_in_and_goes_dark_when_it_is_taken_out()
    {
        using var run = StationRig.InRoom(HomeScene.HallwayName,
            room => Minibox.Content.Prefabs.SocketReactions.WallLamp(room, new Vector2(1.9f, 3.7f), new Vector2(-4.6f, -4.75f)));
        var holder = run.Object("Hallway/WallLamp/Holder");
        var glow = run.Object("Hallway/WallLamp/Glow");
        var bulb = run.Toy("Hallway/Bulb");
        // The glow is switched by its active state, so this also shows that run.Object can find an
        // object that is inactive.
        Assert.False(glow.ActiveSelf);

        run.CarryTo(bulb, new Vector2(holder.Transform.Position.X, holder.Transform.Position.Y));
        Assert.Same(holder.GetComponent<MBSocket>(), bulb.CurrentSocketParent);
        Assert.True(glow.ActiveSelf);

        run.CarryTo(bulb, new Vector2(holder.Transform.Position.X - 1.5f, -4.7f));
        Assert.Null(bulb.CurrentSocketParent);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void A_toy_dropped_in_the_toy_box_twinkles_and_the_twinkle_clears_away()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName);
        var mouth = run.Object("LivingRoom/ToyBox/Inside").GetComponent<MBSocket>()!;
        var twinkle = run.Object("LivingRoom/ToyBox").GetComponent<MBCHomeOnReceiveEffect>()!;
        var ball = run.Toy("LivingRoom/Ball");

        run.CarryTo(ball, mouth.WorldPosition + new Vector2(0, 0.3f));
        Assert.Same(mouth, ball.CurrentSocketParent);
        Assert.Single(twinkle.effects);
        // Once it has played.
        run.Runtime.RunFrames(90);
        Assert.Empty(twinkle.effects);
    }

    [Fact]
    public void Someone_put_to_bed_hears_lullabies_until_they_get_up()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName);
        var pillow = run.Object("Bedroom/Bed/Pillow");
        var socket = pillow.GetComponent<MBSocket>()!;
        var songs = pillow.GetComponent<MBCHomeReceiveSound>()!;
        var mum = socket.FirstChild!;

        // Mum already lies in the socket when the scene starts, so she is taken out first. That
        // gives a silent state to compare with, and the Receive below is then a real arrival.
        socket.Remove(mum);
        Assert.False(songs.IsInvoking());
        Assert.True(socket.Receive(mum));
        // The named check proves that it is PlaySound that is scheduled; the checks without a name
        // prove that nothing at all is.
        Assert.True(songs.IsInvoking(nameof(MBCHomeReceiveSound.PlaySound)));
        socket.Remove(mum);
        Assert.False(songs.IsInvoking());
    }
}

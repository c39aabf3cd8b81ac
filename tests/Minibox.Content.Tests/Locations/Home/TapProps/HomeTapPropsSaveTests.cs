/*
 * Checks that the radio's station and the door chime survive a restart. The first run taps both
 * props and saves by pausing the app while the chime still rings; the second opens the same
 * TempHome and taps them again. Sound is judged by counting audible controllers for a clip, so
 * both silence and doubled sounds are caught.
 */
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The home's tap props as the child left them, after the app is closed and started again.</summary>
public class HomeTapPropsSaveTests
{
    /// <summary>
    /// Counts controllers, not clips: one must hold this clip, be playing and have a volume above
    /// zero. Inactive objects are included, so a sound under a hidden room is also counted.
    /// </summary>
    private static int Audible(Fixtures.HomeRun run, Minibox.Engine.Audio.AudioClip clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying && c.Volume > 0f);

    [Fact]
    public void The_radios_station_and_a_chime_saved_while_ringing_come_back_and_both_still_work()
    {
        using var home = new TempHome();
        var a = SoundKit.Get(SoundKit.Radio);
        var b = HomeTapSounds.RadioStationB;
        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var radio = run.Component<MBCHomeOnClickAudios>("Bedroom/NightStand/Radio");
            var at = run.Component<SpriteRenderer>("Bedroom/NightStand/Radio/Body").Bounds.Center;
            run.Tap(at);
            run.Runtime.RunFrames(15);
            // The first tap starts station A and this one moves on to B, which is index 1 in the
            // second run.
            run.Tap(at);
            run.Runtime.RunFrames(5);
            Assert.Equal(1, Audible(run, b));

            run.ShowRoom(HomeScene.LivingRoomName);
            run.Tap(run.Component<SpriteRenderer>("LivingRoom/DoorChime").Bounds.Center);
            run.Runtime.RunFrames(5);
            // The chime's collider is off while it rings, and that is the state in which the save
            // is made.
            Assert.False(run.Component<BoxCollider2D>("LivingRoom/DoorChime").Enabled);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, homeRoot: home.Root))
        {
            var radio = run.Component<MBCHomeOnClickAudios>("Bedroom/NightStand/Radio");
            Assert.Equal(1, radio.currentSound);
            // The station is remembered but the radio comes back silent; one tap must then play B,
            // without starting over at A.
            Assert.Equal((0, 0), (Audible(run, a), Audible(run, b)));
            run.Tap(run.Component<SpriteRenderer>("Bedroom/NightStand/Radio/Body").Bounds.Center);
            run.Runtime.RunFrames(5);
            Assert.Equal((0, 1), (Audible(run, a), Audible(run, b)));
            // The start-up load rebuilt the garden: its birds still sing once, not twice.
            Assert.Equal(1, Audible(run, HomeTapSounds.Bird));

            run.ShowRoom(HomeScene.LivingRoomName);
            var chime = run.Component<BoxCollider2D>("LivingRoom/DoorChime");
            // The collider must be on again although it was off when saved; otherwise the chime
            // could not be tapped any more.
            Assert.True(chime.Enabled);
            run.Tap(run.Component<SpriteRenderer>("LivingRoom/DoorChime").Bounds.Center);
            run.Runtime.RunFrames(5);
            Assert.Equal(1, Audible(run, HomeTapSounds.Chime));
        }
    }
}

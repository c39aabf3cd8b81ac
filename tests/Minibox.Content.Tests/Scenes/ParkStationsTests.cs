/*
 * Follows a wheel photo across a restart, with two runs sharing one home folder. The first run
 * seats Rosa in a cart and pauses, which leaves the state for the second. The second starts the
 * wheel, taps the booth's capture trigger and then its print trigger, listens for the printer's
 * sound and reads the picture text kept by the spawned photo.
 */
using System.Numerics;
using Minibox.Content.Sounds;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The park's smaller stations, met through the real pointer path: the photo printers' sounds and stored pictures.</summary>
public class ParkStationsTests
{
    private const int RosaId = 20002;

    private static MBDraggableObject Visitor(HomeRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Taps aim at the middle of the box collider, the area that takes the press, and not at the
    /// object's pivot.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// A controller counts only if it holds the named clip and is playing at that moment; a clip
    /// merely assigned is not enough.
    /// </summary>
    private static bool Playing(HomeRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    [Fact]
    public void After_a_restart_a_wheel_photo_prints_with_a_whirr_and_keeps_its_picture_in_its_holder()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            var seat = run.Component<MBSocket>("FerrisWheel/Wheel/Rim/Cart0/Seat");
            var rosa = Visitor(run, RosaId);
            // Rosa is seated by a direct call, without sound or animation, so she is in place at
            // once and the pause can follow without waiting. The returned true confirms that the
            // seat took her.
            Assert.True(seat.Receive(rosa, rosa.TagFor(seat), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("FerrisWheel");
            run.Runtime.RunFrames(5);
            run.Tap(Centre(run.Component<MBClickableObject>("FerrisWheel/WheelStart")));
            run.Runtime.RunFrames(5);
            var booth = run.Component<MBCWizzle1WheelRoomPhotoBooth>("FerrisWheel/WheelPhotoBooth");
            run.Tap(Centre(booth.getCapturesTrigger!));
            run.Runtime.RunFrames(2);
            // Fetching the captures must stay silent, which ties the whirr heard below to the
            // print trigger.
            Assert.False(Playing(run, SoundKit.ClockWhirl));
            run.Tap(Centre(booth.trigger!));
            run.Runtime.RunFrames(2);
            Assert.True(Playing(run, SoundKit.ClockWhirl), "the printer prints silently");
            var photo = run.Object("FerrisWheel/PhotoPrinter").GetComponent<MBClickSpawner>()!.SpawnedDraggable!;
            string? stored = photo.GetComponent<MBEDataHolder>()!.strings;
            Assert.False(string.IsNullOrEmpty(stored), "the print keeps no picture");
            // A JPEG, as text.
            var bytes = Convert.FromBase64String(stored!);
            // FF D8 are the two bytes that open a JPEG; text that is not valid Base64 would
            // already have thrown while being decoded.
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        }
    }
}

/*
 * Builds three separate tap toys in the apartment's fixed part, each a group of pictures with a
 * press area and the component that answers it. The builders set the starting state themselves, by
 * hiding objects or disabling renderers, and then hand the component the parts it is to switch.
 * The toilet is the most connected: its lock holds the door's press area, the red light and the
 * blocker, so those are made before it.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.StreetLifeParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The apartment's speakers, which play music with floating notes from the start until a tap silences them; the TV,
/// whose screen a tap changes at random; and the toilet door with its lock, which bars the door and lights red while
/// locked. All in the room's fixed part.
/// </summary>
public static class StreetApartmentToggles
{
    /// <summary>
    /// All three stand on the floor line; positions inside each group count upwards from there.
    /// </summary>
    public static readonly Vector2 SpeakersAt = new(-7.3f, FloorTop);
    public static readonly Vector2 TvAt = new(-4.4f, FloorTop);
    public static readonly Vector2 ToiletAt = new(5.6f, FloorTop);

    public static void Build(GameObject apartment)
    {
        var fixedPart = AfterLoadLinks.FixedPart(apartment);
        Speakers(fixedPart);
        Tv(fixedPart);
        Toilet(fixedPart);
    }

    private static void Speakers(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "Speakers", SpeakersAt, 4);
        var left = Node(go, "LeftSpeaker", new Vector2(-0.55f, 0f));
        var right = Node(go, "RightSpeaker", new Vector2(0.55f, 0f));
        Pic(left, "Box", StreetLifeArt.Speaker, Vector2.Zero, 0);
        Pic(right, "Box", StreetLifeArt.Speaker, Vector2.Zero, 0);
        // One area spans both boxes: each is 1 unit wide and stands 0.55 from the middle, so
        // together they reach from -1.05 to 1.05, and they are 1.7 high.
        Pressable(go, new Rect(-1.05f, 0f, 2.1f, 1.7f), background: false);
        var speakers = go.AddComponent<MBCStreetSpeakers>();
        speakers.sound = SoundKit.Get(SoundKit.TapeMarch);
        // The notes rise from 0.2 above the top of each box.
        speakers.insts =
        [
            Effect(go, "NotesLeft", ParticleKit.Hearts(), new Vector2(-0.55f, 1.9f)),
            Effect(go, "NotesRight", ParticleKit.Hearts(), new Vector2(0.55f, 1.9f)),
        ];
    }

    private static void Tv(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "TV", TvAt, 4);
        Pic(go, "Set", StreetLifeArt.Tv, Vector2.Zero, 0);
        // The set's casing reaches from 0.34 to 1.96 above the floor, so 1.15 is its middle.
        var screens = Frames(go, "Screen", [StreetLifeArt.TvScreen(0), StreetLifeArt.TvScreen(1), StreetLifeArt.TvScreen(2)], new Vector2(0f, 1.15f), 1);
        // The set starts dark, with no screen showing.
        foreach (var s in screens)
            s.SetActive(false);
        var press = Pressable(go, new Rect(-1.2f, 0.35f, 2.4f, 1.65f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        go.AddComponent<MBCStreetTV>().screens = screens;
    }

    private static void Toilet(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "Toilet", ToiletAt, 3);
        var door = Node(go, "Door", Vector2.Zero);
        // Both pictures have the same size and place, so swapping them does not shift the door.
        // The open one is hidden to match the shut start, and the shut one comes first in the
        // animation's list.
        var shut = Pic(door, "Shut", StreetLifeArt.ToiletDoor, Vector2.Zero, 1).GameObject;
        var open = Pic(door, "Open", StreetLifeArt.ToiletOpen, Vector2.Zero, 0).GameObject;
        open.SetActive(false);
        var doorTap = Pressable(door, new Rect(-0.75f, 0f, 1.5f, 2.9f), background: false);
        var anim = door.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [shut, open];
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);

        // Over the locked door: it takes the door's taps, so a locked door answers nothing.
        var blocker = Node(go, "DoorBlocker", Vector2.Zero);
        // Reaches 0.05 past the door's area at each side and 0.1 above it, so no edge of the door
        // stays open to taps. It starts inactive, as the door starts unlocked.
        Pressable(blocker, new Rect(-0.8f, 0f, 1.6f, 3.0f), background: false);
        blocker.SetActive(false);

        var red = Pic(go, "RedLight", StreetLifeArt.RedLight, new Vector2(0f, 3.15f), 2);
        red.Enabled = false;
        var lockGo = Node(go, "Lock", new Vector2(1.15f, 1.5f));
        Pic(lockGo, "Knob", StreetLifeArt.LockKnob, Vector2.Zero, 2);
        // This area begins at x 0.75, beside the door, so the blocker, which ends at 0.8, leaves
        // nearly all of it free and the door can be unlocked again.
        var lockTap = Pressable(lockGo, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        (lockTap.pointerDownSound, lockTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.7f);
        var toiletLock = lockGo.AddComponent<MBCStreetToiletLock>();
        (toiletLock.clickableToDeac, toiletLock.redLight, toiletLock.dummyClickable) = (doorTap, red, blocker);
    }
}

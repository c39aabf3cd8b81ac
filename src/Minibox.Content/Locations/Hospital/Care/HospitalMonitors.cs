using Minibox.Custom.Hospital;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ward's monitor machine left of the oxygen tank, its three probes in the holder on top and its six screens on
/// its face; and the bedside monitor on the wall over the bed, which shows the heartbeat while someone lies in it.
/// </summary>
public static class HospitalMonitors
{
    public const string ProbeTag = "Hospital\\ProbeHolder";
    public const int MachineId = 821001, HolderId = 821002, FirstProbeId = 821003, FirstHomeId = 821006, FirstScreenId = 821010,
        BedsideId = 821020, BedsideButtonId = 821021, BedsideScreenId = 821022;

    public const float MachineX = -5.6f;

    public static MBCHospitalMonitorMachine Build(GameObject ward, MBSocket bed)
    {
        var go = Standing(ward, "MonitorMachine", HospitalCareArt.MonitorMachine, new Vector2(MachineX, FloorTop - 0.7f), 2f);
        Identify(go, MachineId);
        var holder = HeldGroup(go, "ProbeHolder", new Vector2(0f, 3.3f), OnFurnitureOrder + 2);
        Identify(holder, HolderId);
        Socket(holder, ProbeTag, 3, new Rect(-0.9f, -0.2f, 1.8f, 0.9f), SoundKit.Click, slideIn: false);

        var machine = go.AddComponent<MBCHospitalMonitorMachine>();
        var probes = new MBDraggableObject[3];
        var homes = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-0.6f + 0.6f * i, 3.75f);
            var home = new GameObject("ProbeHome" + (i + 1));
            home.Transform.SetParent(go.Transform, false);
            home.Transform.LocalPosition = new Vector3(at, 0);
            Identify(home, FirstHomeId + i);
            homes[i] = home.Transform;
            // The probes sense a patient's body (and probe 2 the head) without ever being put on as clothes.
            MBSocketTag[] reads = i == 1
                ? [Senses(Tags.CharOutfit), Senses(Tags.CharHat)]
                : [Senses(Tags.CharOutfit)];
            var probe = StartsStill(Toy(go, "Probe" + (i + 1), HospitalCareArt.Probe(i), at, FirstProbeId + i, [Fits(ProbeTag), .. reads]));
            probes[i] = probe;
        }
        (machine.monitor1, machine.monitor2, machine.monitor3) = ((RComponent)probes[0], (RComponent)probes[1], (RComponent)probes[2]);
        (machine.pos1, machine.pos2, machine.pos3) = (homes[0], homes[1], homes[2]);

        var screens = new RGameObject[6];
        for (int i = 0; i < 6; i++)
        {
            var r = Piece(go, "Screen" + i, HospitalCareArt.MonitorScreen(i), new Vector2(0f, 2.15f));
            r.SortingOrder = 3;
            r.GameObject.SetActive(false);
            Identify(r.GameObject, FirstScreenId + i);
            screens[i] = new RGameObject { Target = r.GameObject };
        }
        // Screens by picture: heart, body high, head, body low, belly, baby.
        machine.R_screen1 = screens[0];
        machine.R_screen2 = screens[1];
        machine.R_screen21 = screens[2];
        machine.R_screen3 = screens[3];
        machine.R_screen4 = screens[4];
        machine.R_screen5 = screens[5];
        machine.heartSound = SoundKit.Get(SoundKit.DrumBeat);
        machine.beepSound = SoundKit.Get(SoundKit.Chime);
        machine.babySound = SoundKit.Get(SoundKit.Tick);
        machine.noiseSound = SoundKit.Get(SoundKit.SprayHiss);

        Bedside(ward, bed);
        return machine;
    }

    private static MBSocketTag Senses(Tags tag) => new(Character.Tag(tag), Vector2.Zero, 0f, true);

    /// <summary>The bedside monitor over the bed's head end, its button below its screen.</summary>
    private static MBCHospitalMonitor Bedside(GameObject ward, MBSocket bed)
    {
        var go = HeldGroup(ward, "BedsideMonitor", new Vector2(0.4f, 1.2f), 1);
        Identify(go, BedsideId);
        Piece(go, "Case", HospitalCareArt.BedsideMonitor, Vector2.Zero);
        var screen = Piece(go, "Screen", HospitalCareArt.BedsideFrame(0), new Vector2(0f, 0.1f));
        screen.SortingOrder = 2;
        Identify(screen.GameObject, BedsideScreenId);
        var anim = screen.GameObject.AddComponent<MBESpriteAnimation>();
        anim.spriteRenderer = screen;
        anim.sprites = [HospitalCareArt.BedsideFrame(0), HospitalCareArt.BedsideFrame(1), HospitalCareArt.BedsideFrame(2)];
        anim.frameSpeed = 0.2f;
        anim.loop = true;
        var button = HeldGroup(go, "Button", new Vector2(0.65f, -0.5f), 3);
        Identify(button, BedsideButtonId);
        Piece(button, "Picture", HospitalCareArt.Button(Palette.ToyRed), Vector2.Zero).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // The button clicks also with nobody in the bed, when the screen stays blank.
        var press = Pressable(button, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var monitor = go.AddComponent<MBCHospitalMonitor>();
        monitor.R_socket = (RComponent)bed;
        monitor.button = button;
        monitor.sound = SoundKit.Get(SoundKit.Tick);
        return monitor;
    }
}

/*
 * Supplies the scene services, sound clips and prop builders with which the space room's props are
 * tested apart from the room itself. The constructor first sets up the base rig, then registers
 * the clips in a resource table, then makes the root under which props are placed and which Save
 * writes out. Launch assembles the button, panel, countdown and particles on that root, and
 * PlanetsList adds the list that the countdown pages. For a restart, a second rig is made with
 * build set to false and the saved root is brought back by Restore.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.museum;

/// <summary>The space room's props built alone under one saved root, with the scene's services; saves and restarts.</summary>
public sealed class MuseumSpaceRig
{
    public readonly GameTestScene Scene;
    /// <summary>
    /// Null when the rig is made with build false; the root to use is then the one Restore returns.
    /// </summary>
    public readonly GameObject Root;

    /// <summary>Every clip the props use, in a resource table, so a restart finds them.</summary>
    private static readonly string[] s_sounds = ["amb", "beep0", "beep1", "beep2", "beep3", "beep4", "whoosh", "click"];

    /// <summary>
    /// Filled by the constructor from s_sounds, so Sound throws for a name that is not in that
    /// list.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _sounds = new();

    public MuseumSpaceRig(GameTestScene t, bool build = true)
    {
        Scene = t;
        // Made for what it sets up in the scene; the object itself is not needed afterwards.
        _ = new BakeryRig(t, "SpaceRoom", "Entrance");
        using (t.Runtime.BeginConstruction())
        {
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            // The projection also fills _sounds as it runs, and ToArray forces it to run here,
            // before any prop asks for a clip.
            table.table = s_sounds.Select((n, i) =>
            {
                var clip = _sounds[n] = LocationRig.Clip(n);
                // The hash follows the position in s_sounds: amb gets 8700, beep0 8701 and click
                // 8707. The saving and the restoring scene use the same list, so a clip has the
                // same hash in both.
                return new ResourcesContainer.LevelObjectReference { reference = clip, hash = (uint)(8700 + i) };
            }).ToArray();
        }
        Root = build ? new GameObject("SaveHierarchy") : null!;
    }

    public AudioClip Sound(string name) => _sounds[name];

    public void Seconds(float seconds) => wedding.WeddingRig.Seconds(Scene, seconds);

    public byte[] Save() => MidMoveSave.Save(Scene, Root);

    public static GameObject Restore(GameTestScene t, byte[] saved) => BakeryRig.Restore(t, saved);

    /// <summary>
    /// Needs an MBClickableObject on the same object as the given component, and presses it at that
    /// object's own position.
    /// </summary>
    public static void Tap(Component on) =>
        on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>
    /// A clip with no entry in the sound manager counts as not playing, and destroyed or empty
    /// controllers in its list are skipped.
    /// </summary>
    public static bool Playing(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) && list.Any(c => c != null && c.IsPlaying);

    /// <summary>The rocket's button with its two looks, the control panel, the countdown of <paramref name="frames"/> frames, the particles.</summary>
    public sealed class Launch
    {
        public MBCMuseumLaunchButton Button = null!;
        public MBCMuseumCountDown CountDown = null!;
        public MBEClickObjectAnimation Panel = null!;
        public SpriteRenderer OffLook = null!, OnLook = null!;
        public ParticleSystem Particles = null!;
        public MBEScrollableObjectList? Planets;

        /// <summary>
        /// A negative sounds value gives one beep per frame, which works for up to 5 frames because
        /// the rig has only beep0 to beep4. The wire callback runs last inside the construction
        /// scope, so it can change references before the components start.
        /// </summary>
        public Launch(MuseumSpaceRig r, int frames, float seconds, int sounds = -1, bool planets = true, Action<Launch>? wire = null)
        {
            var t = r.Scene;
            using (t.Runtime.BeginConstruction())
            {
                var go = Tappable("Launch", r.Root.Transform, new Vector2(-4, 0));
                OffLook = Node("Off", go.Transform).AddComponent<SpriteRenderer>();
                OnLook = Node("On", go.Transform).AddComponent<SpriteRenderer>();
                OnLook.Enabled = false;
                var panel = Node("Panel", r.Root.Transform, new Vector2(-2, 0));
                Panel = panel.AddComponent<MBEClickObjectAnimation>();
                Panel.objects = [Node("Lamp0", panel.Transform), Node("Lamp1", panel.Transform)];
                Panel.objects[1].SetActive(false);
                Panel.loop = true;
                var screen = Node("CountDown", r.Root.Transform, new Vector2(0, 2));
                var shown = Node("Frames", screen.Transform);
                for (int i = 0; i < frames; i++)
                    Node("Digit" + i, shown.Transform).SetActive(false);
                var fire = Node("Fire", r.Root.Transform, new Vector2(-4, -2));
                Particles = fire.AddComponent<ParticleSystem>();
                var main = Particles.Main;
                // Keeps the particles still at the start, so that IsPlaying later tells whether
                // the countdown set them off.
                main.PlayOnAwake = false;
                main.Loop = true;
                CountDown = screen.AddComponent<MBCMuseumCountDown>();
                CountDown.animations = shown.Transform;
                CountDown.animSpeed = seconds;
                CountDown.sounds = [.. Enumerable.Range(0, sounds < 0 ? frames : sounds).Select(i => r.Sound("beep" + i))];
                CountDown.moveForwardsound = r.Sound("whoosh");
                CountDown.rButton = go;
                CountDown.particle = fire;
                // The screen starts hidden, and a tap on the button is what shows it.
                screen.SetActive(false);
                Button = go.AddComponent<MBCMuseumLaunchButton>();
                Button.ambLoop = r.Sound("amb");
                Button.rCountDown = screen;
                Button.rControlPanel = panel;
                if (planets)
                    Planets = PlanetsList(r.Root.Transform);
                wire?.Invoke(this);
            }
            // Lets the button, the panel and the planets list finish starting before the first
            // tap.
            t.Frames(30);
        }

        /// <summary>The frame the countdown shows, −1 for none.</summary>
        public int Shown()
        {
            // More than one active frame gives -2, which matches no expected index: with digits 1
            // and 2 on, the first sets 1 and the second turns it into -2.
            var frames = CountDown.animations!;
            int shown = -1;
            for (int i = 0; i < frames.ChildCount; i++)
                if (frames.GetChild(i).GameObject.ActiveSelf)
                    shown = shown == -1 ? i : -2;
            return shown;
        }
    }

    /// <summary>A planets list named "PlanetsScroll", one planet a page.</summary>
    public static MBEScrollableObjectList PlanetsList(Transform parent, string name = "PlanetsScroll")
    {
        // Four planets at one column and one row a page make four pages, so there is room to page
        // on from the first. The name matters, since a list with a different one is left alone by
        // the countdown.
        var items = Node("Planets", parent, new Vector2(6, 0));
        for (int i = 0; i < 4; i++)
        {
            var planet = Node("Planet" + i, items.Transform, new Vector2(i, 0));
            planet.AddComponent<BoxCollider2D>();
            // Kinematic bodies are not pulled down by gravity, so the planets keep the places
            // given here.
            planet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }
        var list = Node(name, parent, new Vector2(6, 2)).AddComponent<MBEScrollableObjectList>();
        list.objectsParent = items.Transform;
        list.colsPerPage = list.rowsPerPage = 1;
        list.pause = 0f;
        return list;
    }
}

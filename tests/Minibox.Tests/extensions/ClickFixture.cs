using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>
/// Tappable props over one room: frame animations whose frames are child objects, switches and doors with an animator,
/// and a timeline that runs the scene frame by frame and notes what changed, by frames since it began.
/// </summary>
public sealed class ClickRig
{
    public readonly GameTestScene Scene;
    public readonly SpawnerRig Rig;
    private int _nextId = 9100;

    public ClickRig(GameTestScene scene)
    {
        Scene = scene;
        Rig = new SpawnerRig(scene);
    }

    /// <summary>A one-second clip, so that a sound once started still plays a few frames later.</summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    /// <summary>An object at <paramref name="at"/> with <paramref name="frames"/> child frames, built and awakened together.</summary>
    /// <remarks>With <paramref name="start"/> one frame runs, so the animation has started.</remarks>
    public T Animation<T>(Vector2 at, int frames, Action<T>? configure = null, bool tappable = true, string name = "anim", bool start = true)
        where T : Behaviour
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = Prop(at, name, tappable);
            var list = new GameObject[frames];
            for (int i = 0; i < frames; i++)
            {
                list[i] = new GameObject("f" + i);
                list[i].Transform.SetParent(go.Transform, false);
            }
            var a = go.AddComponent<T>();
            switch (a)
            {
                case MBEClickObjectAnimation c: c.objects = list; break;
                case MBEObjectAnimation o: o.objects = list; break;
            }
            configure?.Invoke(a);
            made = a;
        }
        if (start)
            Scene.Frames(1);
        return made;
    }

    /// <summary>A 1×1 object at <paramref name="at"/> with an identifier, pressable when <paramref name="tappable"/>.</summary>
    public GameObject Prop(Vector2 at, string name = "prop", bool tappable = true)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        if (tappable)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
        }
        return go;
    }

    /// <summary>An animator whose controller holds the given states, each a 0.2 s clip.</summary>
    public static Animator Animated(GameObject go, params string[] states)
    {
        var c = new AnimatorController(go.Name);
        foreach (var s in states)
            c.AddState(s, new AnimationClip(s, 0.2f));
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = c;
        return animator;
    }

    public static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>How many controllers of the sound manager play <paramref name="clip"/> now.</summary>
    public static int Sounding(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) ? list.Count(c => c.IsPlaying) : 0;

    public static int Shown(GameObject[] frames)
    {
        var on = frames.Select((f, i) => (f, i)).Where(p => p.f.ActiveSelf).Select(p => p.i).ToArray();
        return on.Length == 1 ? on[0] : -1 - on.Length;
    }

    public Timeline Watch(MBEClickObjectAnimation a) => new(this, a.objects, a.Transform.Position, a);

    public Timeline Watch(MBEObjectAnimation a) => new(this, a.objects, a.Transform.Position, null);

    /// <summary>
    /// Notes "f2@6" when frame 2 comes up in frame 6, "end(f3)@9" and "start(f0)@21" when an event fires (with the frame
    /// shown at that moment), and "endsound@9" or "beginsound@21" when an end's sound starts.
    /// </summary>
    public sealed class Timeline
    {
        private readonly ClickRig _rig;
        private readonly GameObject[] _frames;
        private readonly Vector2 _at;
        private readonly Func<MBAudioController?> _begin, _end;
        private int _shown, _beginId, _endId;

        public readonly List<string> Notes = new();
        public int Frame { get; private set; }

        internal Timeline(ClickRig rig, GameObject[] frames, Vector3 at, MBEClickObjectAnimation? click)
        {
            _rig = rig;
            _frames = frames;
            _at = new Vector2(at.X, at.Y);
            _shown = Shown(frames);
            var anim = frames[0].Transform.Parent!.GameObject;
            if (click is not null)
            {
                click.onEndAnimReached += _ => Note("end");
                click.onStartAnimReached += _ => Note("start");
                click.onResetAnim += _ => Note("reset");
                _begin = () => click.BeginSoundController;
                _end = () => click.EndSoundController;
            }
            else
            {
                var o = anim.GetComponent<MBEObjectAnimation>()!;
                o.onEndAnimReached += _ => Note("end");
                o.onStartAnimReached += _ => Note("start");
                o.onResetAnim += _ => Note("reset");
                _begin = () => o.BeginSoundController;
                _end = () => o.EndSoundController;
            }
            _beginId = _begin()?.PlayID ?? 0;
            _endId = _end()?.PlayID ?? 0;
        }

        private void Note(string what) => Notes.Add($"{what}(f{Shown(_frames)})@{Frame}");

        /// <summary>Runs <paramref name="frames"/> frames, noting after each.</summary>
        public Timeline Run(int frames)
        {
            for (int i = 0; i < frames; i++)
                Step(() => _rig.Scene.Frames(1));
            return this;
        }

        /// <summary>Runs frames until the timeline stands at frame <paramref name="frame"/>.</summary>
        public Timeline RunTo(int frame) => Run(frame - Frame);

        /// <summary>A finger goes down on the prop in this frame and lifts in the next.</summary>
        public Timeline Tap(Vector2? on = null)
        {
            var screen = _rig.Rig.Screen(on ?? _at);
            Step(() => _rig.Rig.Finger.Down(screen));
            Step(() => _rig.Rig.Finger.Up());
            return this;
        }

        /// <summary>Runs <paramref name="act"/> between frames, noting what it changed at the current frame.</summary>
        public Timeline Call(Action act)
        {
            act();
            Look();
            return this;
        }

        private void Step(Action frame)
        {
            frame();
            Look();
            Frame++;
        }

        private void Look()
        {
            if (_begin() is { } b && b.PlayID != _beginId)
            {
                _beginId = b.PlayID;
                Notes.Add($"beginsound@{Frame}");
            }
            if (_end() is { } e && e.PlayID != _endId)
            {
                _endId = e.PlayID;
                Notes.Add($"endsound@{Frame}");
            }
            int now = Shown(_frames);
            if (now != _shown)
                Notes.Add($"f{now}@{Frame}");
            _shown = now;
        }
    }
}

using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// The four-ring planets puzzle. A tap on a ring slides its stick between the raised and the aligned height; once all
/// four stand aligned the puzzle's click animation plays with a sound, and lifting any ring again plays it back
/// silently. The flags are saved; a stick saved half-way stands at the height of its flag when the room comes back.
/// </summary>
public class MBCApartmentPlanetsAllignment : MBMonoBehaviour
{
    public const float RaisedY = 0.4f, AlignedY = 0f, SlideTime = 0.5f;

    /// <summary>One ring: what the child taps, the stick it moves, and whether that stick stands aligned.</summary>
    public class Planets
    {
        public RComponent? clickable = new();
        public RGameObject? stick = new();
        public bool isAligned;
    }

    public AudioClip? allignedSound;
    public Planets? planets1 = new();
    public Planets? planets2 = new();
    public Planets? planets3 = new();
    public Planets? planets4 = new();
    [NonSerialized] private MBEClickObjectAnimation? animationController;
    public bool allAligned;

    [NonSerialized] private readonly MBClickableObject?[] _bound = new MBClickableObject?[4];

    protected override void Start()
    {
        base.Start();
        animationController = GameObject.GetComponent<MBEClickObjectAnimation>();
        StartRoutine(BindWhenReady());
    }

    private Planets? Ring(int i) => i switch { 0 => planets1, 1 => planets2, 2 => planets3, _ => planets4 };

    private DelegatePosition Handler(int i) => i switch
    {
        0 => Clickable1OnOnPointerDown,
        1 => Clickable2OnOnPointerDown,
        2 => Clickable3OnOnPointerDown,
        _ => Clickable4OnOnPointerDown,
    };

    private IEnumerator BindWhenReady()
    {
        for (int i = 0; i < 4; i++)
        {
            var ring = Ring(i);
            if (ring?.clickable is null)
                continue;
            // A restored reference finds its target once the room's identifiers are bound.
            MBClickableObject? c;
            while ((c = ring.clickable.GetTarget<MBClickableObject>()) is null)
                yield return null;
            _bound[i] = c;
            c.OnPointerDown += Handler(i);
            // The heights follow the saved flags, whatever a save half-way through a slide wrote.
            if (ring.stick?.Target is { } stick)
                stick.Transform.LocalPosition = WithY(stick.Transform.LocalPosition, ring.isAligned ? AlignedY : RaisedY);
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < 4; i++)
            if (_bound[i] is { } c)
                c.OnPointerDown -= Handler(i);
        base.OnDestroy();
    }

    public void Clickable1OnOnPointerDown(object sender, Vector2 position) => Step(planets1);

    public void Clickable2OnOnPointerDown(object sender, Vector2 position) => Step(planets2);

    public void Clickable3OnOnPointerDown(object sender, Vector2 position) => Step(planets3);

    public void Clickable4OnOnPointerDown(object sender, Vector2 position) => Step(planets4);

    private void Step(Planets? ring)
    {
        if (ring is null)
            return;
        float to = ring.isAligned ? RaisedY : AlignedY;
        ring.isAligned = !ring.isAligned;
        if (ring.stick?.Target is { } stick)
        {
            Tweens.Stop(stick);
            Tweens.MoveTo(stick, WithY(stick.Transform.LocalPosition, to), SlideTime).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y);
        }
        CheckAllignment();
    }

    public void CheckAllignment()
    {
        if (planets1 is { isAligned: true } && planets2 is { isAligned: true } && planets3 is { isAligned: true } && planets4 is { isAligned: true })
        {
            animationController?.PlayAnimation(true);
            allAligned = true;
            MBSoundManager.Instance?.Play(allignedSound, 1f, 0f, false, true, Transform);
        }
        else if (allAligned)
        {
            allAligned = false;
            animationController?.PlayAnimation(true);
        }
    }

    private static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);
}

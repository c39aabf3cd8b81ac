namespace Minibox.Custom.FireStation;

/// <summary>
/// The garage's sliding door of three pairs of leaves: a tap parts them by <see cref="distance"/> over
/// <see cref="delay"/> seconds, or closes them again; every tap plays its sound, also during a slide. A save mid-slide
/// writes the leaves at the slide's end, so they come back on their track.
/// </summary>
public class MBCFireStationSlideDoorGarage : MBInteractive
{
    public Transform? leftDoor;
    public Transform? rightDoor;
    public Transform? leftDoor2;
    public Transform? rightDoor2;
    public Transform? leftDoor3;
    public Transform? rightDoor3;
    private MBAudioController? ac;
    public AudioClip? sound;
    public bool doorisopened;
    public float delay = 1f;
    public float distance = 1f;
    private Routine? slide;

    private FireStationSlideSave? _save;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        _save = new FireStationSlideSave(() => doorisopened, v => doorisopened = v);
    }

    protected override void OnDestroy()
    {
        _save?.End();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (slide is not { IsRunning: true })
            slide = StartRoutine(SlidingEffect());
        ac?.Play();
    }

    public IEnumerator SlidingEffect()
    {
        Transform?[] lefts = [leftDoor, leftDoor2, leftDoor3];
        Transform?[] rights = [rightDoor, rightDoor2, rightDoor3];
        var leaves = new List<(Transform Leaf, Vector3 From, Vector3 To)>();
        var step = new Vector3(doorisopened ? distance : -distance, 0, 0);
        foreach (var l in lefts)
            if (l != null)
                leaves.Add((l, l.Position, l.Position + step));
        foreach (var r in rights)
            if (r != null)
                leaves.Add((r, r.Position, r.Position - step));
        _save?.Begin(!doorisopened, leaves.Select(x => ((Transform?)x.Leaf, x.To)).ToArray());
        var end = Engine.Time.GameTime.Time + delay;
        while (end > Engine.Time.GameTime.Time)
        {
            var t = delay > 0f ? Math.Clamp(1f - (end - Engine.Time.GameTime.Time) / delay, 0f, 1f) : 1f;
            foreach (var (leaf, from, to) in leaves)
                leaf.Position = Vector3.Lerp(from, to, t);
            yield return null;
        }
        doorisopened = !doorisopened;
        foreach (var (leaf, _, to) in leaves)
            leaf.Position = to;
        _save?.End();
        slide = null;
    }
}

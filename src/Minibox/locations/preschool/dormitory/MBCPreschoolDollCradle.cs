namespace Minibox.Custom;

/// <summary>The doll cradle: it creaks while the child rocks it, falls quiet while held still, and stops when let go.</summary>
public class MBCPreschoolDollCradle : MBInteractive
{
    public AudioClip? sound;

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private Vector2 prevPos;
    [NonSerialized] private MBDraggableObject? drag;

    public bool Creaking => ac is { IsPlaying: true };

    protected override void Start()
    {
        base.Start();
        drag = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        prevPos = -position;
        // A press without a release in between would leave the last creak looping.
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(sound, 1f, 0f, true, false);
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        if (ac?.Source is { } source)
        {
            if (Vector2.Distance(prevPos, position) > 0f)
                source.UnPause();
            else
                source.Pause();
        }
        prevPos = position;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        ac?.Stop();
        ac = null;
    }

    protected override void OnDestroy()
    {
        ac?.Stop();
        ac = null;
        base.OnDestroy();
    }
}

using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The disc-jockey desk: a disc put in sets the stage colour by the colour word in its name, starts the sparkles and
/// the speakers, and keeps the slider knobs moving back and forth at the colour's beat until the disc comes out.
/// </summary>
public class MBCFashionShowCdSocketChangeLights : MBMonoBehaviour
{
    /// <summary>The beat of a disc that names no colour.</summary>
    public const float PlainBeat = 0.25f;

    /// <summary>One slider knob and the local x range it moves in (x lowest, y highest).</summary>
    [Serializable]
    public class DJButtons
    {
        public RGameObject rButton = new();
        public Vector2 limits;
    }

    public MBCFashionShowLightColorChanger? red;
    public MBCFashionShowLightColorChanger? green;
    public MBCFashionShowLightColorChanger? blue;
    public List<MBEInstantiateParticleSystem?> particles = new();
    public List<RGameObject> speakers = new();
    public List<DJButtons> buttonList = new();

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Transform? disk;
    [NonSerialized] private bool sideToGo = true;
    [NonSerialized] private MBDraggableObject? _givenBack;
    [NonSerialized] private float waitTime;
    [NonSerialized] private Routine? _moving;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>Seconds per knob movement.</summary>
    public float WaitTime => waitTime;

    public bool Playing => _moving != null;

    protected override void Start()
    {
        base.Start();
        socket = GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // A disc a restart gave back plays again, under the colour the stage was left in: the child may have
        // tapped another colour since it went in.
        _givenBack = socket.FirstChild;
        socket.ListenAndReadHeld(Socket_OnReceivedObject);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject disc)
    {
        string name = disc.GameObject.Name;
        bool resuming = ReferenceEquals(disc, _givenBack);
        if (name.Contains("red", StringComparison.Ordinal))
        {
            waitTime = 0.3f;
            if (!resuming)
                red?.ChangeColor();
        }
        else if (name.Contains("green", StringComparison.Ordinal))
        {
            waitTime = 0.2f;
            if (!resuming)
                green?.ChangeColor();
        }
        else if (name.Contains("blue", StringComparison.Ordinal))
        {
            waitTime = 0.15f;
            if (!resuming)
                blue?.ChangeColor();
        }
        foreach (var p in particles)
            p?.ParticleSystem?.Play();
        disk = disc.Transform;
        Invoke(nameof(SetPosition), 0.01f);
        foreach (var speaker in speakers)
            speaker?.Target?.GetComponent<MBEClickObjectAnimation>()?.PlayAnimation(true);
        if (_moving != null)
            StopRoutine(_moving);
        _moving = StartRoutine(ButtonsMove());
    }

    public void SetPosition()
    {
        if (disk != null && !disk.IsDestroyed)
            disk.LocalPosition = Vector3.Zero;
    }

    public IEnumerator ButtonsMove()
    {
        while (true)
        {
            // A disc without a colour word keeps a plain beat rather than none.
            float beat = waitTime > 0f ? waitTime : PlainBeat;
            foreach (var button in buttonList)
            {
                if (button?.rButton?.Target is not { } knob)
                    continue;
                var at = knob.Transform.LocalPosition;
                float from = sideToGo ? button.limits.X : at.X, to = sideToGo ? at.X : button.limits.Y;
                float target = from + (float)Random.NextDouble() * (to - from);
                Tweens.MoveTo(knob, new Vector3(target, at.Y, at.Z), beat).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
            }
            yield return new MBWaitForSeconds(beat);
            sideToGo = !sideToGo;
        }
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject disc)
    {
        _givenBack = null;
        StopAllRoutines();
        _moving = null;
        foreach (var p in particles)
            p?.ParticleSystem?.Stop();
        foreach (var speaker in speakers)
            if (speaker?.Target?.GetComponent<MBEClickObjectAnimation>() is { } anim)
            {
                anim.StopAnimation(true);
                anim.ResetAnimation(true);
            }
    }
}

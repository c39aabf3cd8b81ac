using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The disc-jockey desk: a disc in its socket silences the room and starts the disco ball, the floor dots, the desk's
/// sliders, the speakers and the particles, beating faster or slower by the disc's colour; taking the disc out stops
/// them all and gives the room its music back. A desk that starts with a disc already in plays at once.
/// </summary>
public class MBCWeddingDiscoBallWithFloorDots : MBMonoBehaviour
{
    /// <summary>One slider of the desk: its knob and the two ends of its travel along local x.</summary>
    public class DJButtons
    {
        public RGameObject? rButton;
        public Vector2 limits;
    }

    public RGameObject? discoBallLights;
    public RGameObject? floorLights;
    public List<MBEInstantiateParticleSystem> particles = new();
    public List<RGameObject> speakers = new();
    public RGameObject? floorConstantLights;
    public RGameObject? floorDummy;
    public List<DJButtons> buttonList = new();

    private SpriteRenderer[] ballRenders = [];
    private SpriteRenderer[] floorRenders = [];
    private MBSocket? socket;
    private float waitTime;
    private bool sideToGo = true;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The beat the desk keeps now, in seconds.</summary>
    public float Beat => waitTime;

    public bool Playing { get; private set; }

    /// <summary>The beat for a disc of this name: yellow, red and blue are asked in that order.</summary>
    public static float BeatFor(string name) =>
        name.Contains("disk_yellow", StringComparison.Ordinal) ? 0.2f
        : name.Contains("disk_red", StringComparison.Ordinal) ? 0.3f
        : name.Contains("disk_blue", StringComparison.Ordinal) ? 0.15f
        : 0.25f;

    protected override void Start()
    {
        base.Start();
        ballRenders = Go(discoBallLights)?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        floorRenders = Go(floorLights)?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        Go(discoBallLights)?.SetActive(false);
        Go(floorLights)?.SetActive(false);
        Go(floorConstantLights)?.SetActive(false);
        Go(floorDummy)?.SetActive(false);
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // A disc that sits in already (the scene's, or one a load gave back) starts the party.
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

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (Room() is { } room)
        {
            room.backgroundAudioInterpolation.Volume = 0f;
            foreach (var source in room.GameObject.GetComponents<AudioSource>())
                source.Volume = 0f;
        }
        waitTime = BeatFor(draggable.GameObject.Name);
        StartRoutine(LightsSwitch());
        Playing = true;
        Go(floorConstantLights)?.SetActive(true);
        Go(floorDummy)?.SetActive(true);
        foreach (var p in particles)
            p?.ParticleSystem?.Play();
        foreach (var speaker in speakers)
            Go(speaker)?.GetComponent<MBEClickObjectAnimation>()?.PlayAnimation(true);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        Playing = false;
        foreach (var p in particles)
            p?.ParticleSystem?.Stop();
        foreach (var speaker in speakers)
        {
            if (Go(speaker)?.GetComponent<MBEClickObjectAnimation>() is not { } anim)
                continue;
            anim.StopAnimation(true);
            anim.ResetAnimation(true);
        }
        Go(discoBallLights)?.SetActive(false);
        Go(floorLights)?.SetActive(false);
        Go(floorConstantLights)?.SetActive(false);
        Go(floorDummy)?.SetActive(false);
        if (Room() is not { } room)
            return;
        room.backgroundAudioInterpolation.Volume = 1f;
        if (room.RoomTag.RoomName == MBCameraManager.Instance?.CurrentRoom?.RoomName)
            foreach (var source in room.GameObject.GetComponents<AudioSource>())
                source.Volume = 1f;
    }

    /// <summary>One beat after another: the ball and the dots blink on and off, the knobs wander end to end.</summary>
    public IEnumerator LightsSwitch()
    {
        while (true)
        {
            bool on = false;
            var ball = Go(discoBallLights);
            if (ball != null && ball.ActiveInHierarchy)
            {
                ball.SetActive(false);
            }
            else
            {
                foreach (var r in ballRenders)
                {
                    bool lit = Random.Next(2) == 0;
                    r.Enabled = lit;
                    if (lit)
                        r.Color = RandomColour();
                }
                ball?.SetActive(true);
                foreach (var r in floorRenders)
                {
                    r.Enabled = true;
                    r.Color = RandomColour();
                }
                on = true;
            }
            Go(floorLights)?.SetActive(on);
            foreach (var b in buttonList)
            {
                if (b == null || Go(b.rButton) is not { } knob)
                    continue;
                float x = knob.Transform.LocalPosition.X;
                float to = sideToGo ? Between(b.limits.X, x) : Between(x, b.limits.Y);
                var p = knob.Transform.LocalPosition;
                Tweens.MoveTo(knob, new Vector3(to, p.Y, p.Z), waitTime).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
                    .SetEase(Ease.Linear);
            }
            yield return new WaitForSeconds(waitTime);
            sideToGo = !sideToGo;
        }
    }

    private float Between(float a, float b) => a + (float)Random.NextDouble() * (b - a);

    private Color RandomColour() => new(0.2f + 0.8f * (float)Random.NextDouble(), 0.2f + 0.8f * (float)Random.NextDouble(),
        0.2f + 0.8f * (float)Random.NextDouble(), 1f);

    private MBRoom? Room() => GameObject.GetComponentInParent<MBRoom>(includeInactive: true);

    private static GameObject? Go(RGameObject? r) => r?.Target is { IsDestroyed: false } go ? go : null;
}

using System.Globalization;
using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using FlipDirection = Minibox.Core.MBSocketTag.FlipDirection;

namespace Minibox.Extensions;

/// <summary>
/// A spray bottle for windows. Held over a window area it faces the window and squeezes its trigger again and again,
/// spraying with one hiss per squeeze; touched again, or taken away, it stops.
/// </summary>
public class MBEWindowCleaner : MBInteractive
{
    public const string LeftWindowWord = "windowleft";
    public const string WindowWord = "window";
    public const string WindowAreaWord = "windowarea";

    /// <summary>The trigger's angle at the bottom of a squeeze.</summary>
    public const float Squeezed = -12f;

    public Transform? handle;
    public AudioClip? spraySound;
    public bool leftSide;
    [IgnoreFastSerialize] public ParticleSystem? part;
    [IgnoreFastSerialize] public bool canSpray;
    [IgnoreFastSerialize] public float speed = 0.15f;

    private string? _tag;

    public string SprayTag => _tag ??= "spray" + GameObject.Name + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        part = FillFromCildren(out ParticleSystem? ps) ? ps : null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(SprayTag);
    }

    protected override void OnPointerDown(object sender, Vector2 position) => NoSpray();

    protected override void OnPointerUp(object sender, Vector2 position) => NoSpray();

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        NoSpray();
    }

    protected override void OnOverHoverEnter(object sender, MBHovering? hover)
    {
        base.OnOverHoverEnter(sender, hover);
        if (hover == null)
            return;
        string n = hover.GameObject.Name.ToLowerInvariant();
        if (n.Contains(LeftWindowWord))
            Spray(leftSide);
        else if (n.Contains(WindowWord) || (hover.hoverTag?.name ?? "").ToLowerInvariant().Contains(WindowAreaWord))
            Spray(!leftSide);
    }

    public void Spray(bool flip)
    {
        canSpray = true;
        if (flip && (eventsObject as MBDraggableObject)?.Sprites is { } sprites)
            sprites.SetMirror(FlipDirection.FlipX);
        // One squeeze loop at a time, however the areas are entered.
        Runtime.Current.Routines.StopTag(SprayTag);
        Runtime.Current.Routines.Run(YSpray(), SprayTag);
    }

    public void NoSpray()
    {
        canSpray = false;
        (eventsObject as MBDraggableObject)?.Sprites?.SetMirror(FlipDirection.None);
        Runtime.Current.Routines.StopTag(SprayTag);
        if (part != null && part.IsPlaying)
        {
            part.Clear();
            part.Stop();
        }
    }

    /// <summary>The squeeze loop, one step a frame: press down to −12°, hiss at the bottom, let go back to 0°.</summary>
    public IEnumerator YSpray()
    {
        if (!canSpray)
            yield break;
        float p = 0f;
        bool pressing = true;
        while (true)
        {
            p += Math.Clamp(p + GameTime.DeltaTime * speed, 0f, 1f);
            if (pressing && p >= 1f)
            {
                if (part != null && !part.IsPlaying)
                    part.Play();
                MBSoundManager.Instance?.Play(spraySound, 1f, 0f, false, false, null, false, false, 1f);
                p = 0f;
                pressing = false;
            }
            else if (!pressing && p >= 1f)
            {
                if (!canSpray)
                    yield break;
                p = 0f;
                pressing = true;
            }
            float a = pressing ? Lerp(0f, Squeezed, p) : Lerp(Squeezed, 0f, p);
            if (handle != null)
                handle.LocalEulerAngles = new Vector3(0f, 0f, a);
            yield return null;
        }
    }

    private static float Lerp(float a, float b, float t) => MBUtilities.LerpAngle(a, b, t);
}

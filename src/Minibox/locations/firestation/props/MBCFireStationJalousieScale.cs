using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A roller blind: a tap rolls it up to a fifth of its height within a second, fast first and slowing near the top;
/// the next tap lets it down again. Taps while it rolls are ignored. Its state is read from its height when it starts.
/// </summary>
public class MBCFireStationJalousieScale : MBInteractive
{
    public const float UpHeight = 0.2f;
    public const float DownHeight = 1f;

    public AudioClip? sound;

    [NonSerialized] private bool doorisup;
    [NonSerialized] private bool isAnimating;
    [NonSerialized] private MBAudioController? ac;

    public bool IsUp => doorisup;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, false);
        // A blind restored rolled up (or caught on its way up) counts as up.
        doorisup = Transform.LocalScale.Y < (UpHeight + DownHeight) / 2f;
        isAnimating = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isAnimating)
            return;
        StartRoutine(ScaleEffect());
        ac?.Play();
    }

    public IEnumerator ScaleEffect()
    {
        isAnimating = true;
        float target = doorisup ? DownHeight : UpHeight;
        float end = Engine.Time.GameTime.Time + 1f;
        while (Engine.Time.GameTime.Time < end)
        {
            var s = Transform.LocalScale;
            float f = 1f - (end - Engine.Time.GameTime.Time);
            Transform.LocalScale = new Vector3(s.X, s.Y + (target - s.Y) * f, s.Z);
            yield return null;
        }
        doorisup = !doorisup;
        isAnimating = false;
    }
}

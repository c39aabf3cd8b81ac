using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The eye chart: a tap rolls it up over half a second (its chart shrinks to a sliver and the rolled picture shows), the
/// next one rolls it down again. Taps during a roll are ignored. The state is read from the children at the start, so a
/// chart kept rolled up by a save rolls down at its first tap.
/// </summary>
public class MBCPreschoolEyeBoard : MBInteractive
{
    public const float RollTime = 0.5f;
    public const float RolledScale = 0.04f;

    public AudioClip? rollUpSound;
    public AudioClip? rollDownSound;

    [NonSerialized] private GameObject? rollDown;
    [NonSerialized] private GameObject? rollUp;
    [NonSerialized] private Transform? surface;
    [NonSerialized] private bool rolledUp;
    [NonSerialized] private bool rolling;

    public bool RolledUp => rolledUp;
    public bool Rolling => rolling;

    protected override void Start()
    {
        base.Start();
        rollDown = Child(0)?.GameObject;
        rollUp = Child(1)?.GameObject;
        surface = Child(2);
        rolledUp = rollUp is { ActiveSelf: true } && rollDown is not { ActiveSelf: true };
    }

    private Transform? Child(int i) => Transform.ChildCount > i ? Transform.GetChild(i) : null;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (rolling || !GameObject.ActiveInHierarchy)
            return;
        rolling = true;
        StartRoutine(Roll());
    }

    public IEnumerator Roll()
    {
        if (!rolledUp)
        {
            MBSoundManager.Instance?.Play(rollDownSound, 1f);
            yield return null;
            yield return Scale(RolledScale);
            rollDown?.SetActive(false);
            rollUp?.SetActive(true);
            yield return null;
            rolledUp = true;
            rolling = false;
        }
        else
        {
            rollDown?.SetActive(true);
            rollUp?.SetActive(false);
            // Rolling up has its own sound when the scene gives one.
            MBSoundManager.Instance?.Play(rollUpSound ?? rollDownSound, 1f);
            yield return null;
            yield return Scale(1f);
            rolledUp = false;
            rolling = false;
        }
    }

    private new IEnumerator Scale(float target)
    {
        for (float left = RollTime; left > 0; left -= GameTime.DeltaTime)
        {
            if (surface is not null)
            {
                var s = surface.LocalScale;
                surface.LocalScale = new Vector3(s.X, float.Lerp(s.Y, target, Math.Clamp(1f - 2f * left, 0f, 1f)), s.Z);
            }
            yield return null;
        }
    }
}

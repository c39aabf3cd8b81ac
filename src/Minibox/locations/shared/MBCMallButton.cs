using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A pressable button: a press shows frames 1 onward, <see cref="delay"/> seconds each, then the rest frame 0; with an
/// <see cref="angle"/> it rocks to that angle and back instead, <see cref="duration"/> seconds each way. It takes no
/// press until it is at rest again; before every save it is put at rest.
/// </summary>
public class MBCMallButton : MBInteractive, ISaveParticipant
{
    public Sprite?[] sprites = [];
    public SpriteRenderer? spriteRenderer;
    public float delay;
    public float angle;
    public float duration = 1f;

    protected override void Start()
    {
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        SetColliders(false);
        PlayAnimation();
        if (angle == 0f)
            return;
        // The rock replaces the frames, which then stay on frame 1.
        StopAllRoutines();
        WorldRotation = 0f;
        StartRoutine(Rotation(0f, angle, 1));
    }

    public void PlayAnimation()
    {
        if (spriteRenderer != null && sprites.Length > 0 && sprites[0] != null)
            StartRoutine(Anim(0));
    }

    public IEnumerator Anim(int index)
    {
        while (index + 1 < sprites.Length)
        {
            spriteRenderer!.Sprite = sprites[index + 1];
            yield return new WaitForSeconds(delay);
            index++;
        }
        spriteRenderer!.Sprite = sprites[0];
        SetColliders(true);
    }

    public IEnumerator Rotation(float startAngle, float endAngle, int count)
    {
        while (true)
        {
            float endTime = GameTime.Time + duration;
            while (GameTime.Time < endTime)
            {
                float t = duration > 0f ? 1f - (endTime - GameTime.Time) / duration : 1f;
                WorldRotation = LerpAngle(startAngle, endAngle, t);
                yield return null;
            }
            WorldRotation = endAngle;
            if (count < 1)
            {
                SetColliders(true);
                yield break;
            }
            (startAngle, endAngle) = (endAngle, startAngle);
            count--;
        }
    }

    public void BeforeSave()
    {
        SetColliders(true);
        if (spriteRenderer != null && sprites.Length > 0 && sprites[0] != null)
            spriteRenderer.Sprite = sprites[0];
    }

    private static float LerpAngle(float a, float b, float t)
    {
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}

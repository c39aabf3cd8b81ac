using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FarmHouse;

/// <summary>The rooster: a tap makes it crow and run through its crowing frames twice, ignoring taps meanwhile.</summary>
public class MBCFarmHouseRooster : MBInteractive
{
    public const float FrameTime = 0.2f;

    public Sprite?[] states = [];
    public SpriteRenderer? roosterSR;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        // A crow a restart cut short is over: it rests and answers the next tap.
        if (roosterSR != null && states.Length > 0)
            roosterSR.Sprite = states[0];
        SetBox(true);
    }

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f);
        StartRoutine(PlayAnimation());
    }

    public IEnumerator PlayAnimation()
    {
        SetBox(false);
        for (int round = 0; round < 2; round++)
            foreach (var frame in states)
            {
                if (roosterSR != null)
                    roosterSR.Sprite = frame;
                yield return new WaitForSeconds(FrameTime);
            }
        if (roosterSR != null && states.Length > 0)
            roosterSR.Sprite = states[0];
        SetBox(true);
        yield return null;
    }
}

using Minibox.Engine.Time;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The attic's haunted wire: some time after the start it breaks, its lamp and wire show broken and it zaps every
/// 3 s; a tap mends it and lets out the ghost, which bobs with a howl for 10 s (or until tapped) and turns into the
/// laughing ghost; the wire breaks again a random time later. After a restart no ghost is left showing, and a wire
/// restored broken zaps again at once.
/// </summary>
public class MBCGrandparentsBreakingWire : MBInteractive
{
    public const float ZapSeconds = 3f, FirstZapSeconds = 0.02f, SpookSeconds = 10f;

    public Transform? ghost;
    public Transform? indicator;
    public Transform? wire;
    public Sprite? indicatorOn;
    public Sprite? indicatorOff;
    public Sprite? wireOn;
    public Sprite? wireOff;
    public bool isBroken;
    public AudioClip? powerBlockConnections;
    public AudioClip? electroZapSound;
    public AudioClip? ghostHowl;
    public float minTimeBreak;
    public float maxTimeBreak;

    protected override void Start()
    {
        base.Start();
        // Nothing of a ghost's show survives a restart: both ghosts start hidden.
        if (ghost is not null)
        {
            if (ghost.GameObject.GetComponent<MBCGrandparentsGhostClicked>()?.ghostAnim is { } anim)
                anim.GameObject.SetActive(false);
            ghost.GameObject.SetActive(false);
        }
        if (isBroken)
        {
            Show(false);
            Invoke(nameof(ElectroZapParticleSound), FirstZapSeconds);
        }
        else
            Invoke(nameof(BreakTheVire), minTimeBreak);
    }

    public void BreakTheVire()
    {
        isBroken = true;
        Show(false);
        Invoke(nameof(ElectroZapParticleSound), FirstZapSeconds);
    }

    public void ElectroZapParticleSound()
    {
        MBSoundManager.Instance?.Play(electroZapSound, 1f, 0f, false, true, Transform, false, false, 0.7f);
        Invoke(nameof(ElectroZapParticleSound), ZapSeconds);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isBroken)
            return;
        isBroken = false;
        Show(true);
        MBSoundManager.Instance?.Play(powerBlockConnections, 1f, 0f, false, true, Transform, false, false, 1f);
        CancelInvoke();
        Invoke(nameof(BreakTheVire), minTimeBreak + Random.Shared.NextSingle() * (maxTimeBreak - minTimeBreak));
        if (ghost is null)
            return;
        ghost.GameObject.SetActive(true);
        StartRoutine(SpookingAround());
    }

    public IEnumerator SpookingAround()
    {
        float counter = 0.5f;
        float end = GameTime.Time + SpookSeconds;
        var start = ghost!.Position;
        MBSoundManager.Instance?.Play(ghostHowl, 1f, 0f, false, true, Transform, false, false, 1f);
        while (true)
        {
            if (GameTime.Time >= end)
            {
                ghost.GameObject.GetComponent<MBCGrandparentsGhostClicked>()?.SettingMotion();
                yield break;
            }
            ghost.Position = new Vector3(start.X, start.Y + MathF.Sin(counter) - 0.5f, start.Z);
            counter += 2f * GameTime.DeltaTime;
            yield return null;
        }
    }

    private void Show(bool whole)
    {
        if (indicator?.GameObject.GetComponentInChildren<SpriteRenderer>() is { } lamp)
            lamp.Sprite = whole ? indicatorOn : indicatorOff;
        if (wire?.GameObject.GetComponentInChildren<SpriteRenderer>() is { } w)
            w.Sprite = whole ? wireOn : wireOff;
    }
}

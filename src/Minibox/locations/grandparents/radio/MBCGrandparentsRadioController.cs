using Minibox.Extensions;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The old radio: each key press changes the station (the next or the previous, wrapping at both ends), clicks,
/// sparkles and moves the pressed button one place along the row; past either end of the row the radio turns off, and
/// the next press turns it on at the row's end the key points to. After a restart the radio goes on from what was
/// restored: the pressed button is the current one, the station kept, and it plays again.
/// </summary>
public class MBCGrandparentsRadioController : MBMonoBehaviour
{
    public Transform?[] buttons = [];
    public MBClickableObject? left;
    public MBClickableObject? right;
    public AudioClip? button;
    public AudioClip? leftSound;
    public AudioClip? rightSound;
    public MBEInstantiateParticleSystem? part;
    public List<AudioClip?> radioSounds = [];
    private bool hasBeenClicked;
    private MBAudioController? ac;
    public int soundToPlay;
    public int previous;
    public int current;

    /// <summary>The radio is on.</summary>
    public bool IsOn => hasBeenClicked;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        if (soundToPlay < 0 || soundToPlay >= radioSounds.Count)
            soundToPlay = 0;
        if (left is not null)
            left.OnPointerDown += HandlePointerLeft;
        if (right is not null)
            right.OnPointerDown += HandlePointerRight;
        if (radioSounds.Count > 0 && radioSounds[0] is { } first
            && MBSoundManager.Instance?.AllocForCustomUse(first, true, true, Transform) is { } c)
        {
            ac = c;
            c.Loop = true;
            c.LockZToCamera = true;
            c.Volume = 0.7f;
        }
        // A radio restored with a button pressed is on at that button, playing its station.
        if (ActivatedSprite(false) is var pressed and >= 0)
        {
            hasBeenClicked = true;
            current = pressed;
            Restart();
        }
    }

    public void HandlePointerLeft(object sender, Vector2 position)
    {
        soundToPlay = soundToPlay + 1 == radioSounds.Count ? 0 : soundToPlay + 1;
        Press(leftSound);
        if (hasBeenClicked)
        {
            if (current >= buttons.Length - 1)
                TurnOff(ActivatedSprite(false));
            else
            {
                current++;
                ChangeSprites(current);
                ac?.Play();
                previous = ActivatedSprite(false);
                if (previous != -1)
                {
                    ChangeSprites(previous);
                    ac?.Play();
                }
            }
            return;
        }
        hasBeenClicked = true;
        current = 0;
        ChangeSprites(0);
        ac?.Play();
    }

    public void HandlePointerRight(object sender, Vector2 position)
    {
        soundToPlay = (soundToPlay == 0 ? radioSounds.Count : soundToPlay) - 1;
        Press(rightSound);
        if (hasBeenClicked)
        {
            if (current < 1)
                TurnOff(ActivatedSprite(true));
            else
            {
                current--;
                ChangeSprites(current);
                ac?.Play();
                previous = ActivatedSprite(true);
                if (previous != -1)
                {
                    ChangeSprites(previous);
                    ac?.Play();
                }
            }
            return;
        }
        hasBeenClicked = true;
        current = buttons.Length - 1;
        ChangeSprites(current);
        ac?.Play();
    }

    private void Press(AudioClip? keySound)
    {
        part?.ParticleSystem?.Play();
        Restart();
        MBSoundManager.Instance?.Play(button, 1f, 0f, false, true, Transform, false, false, 1f);
        MBSoundManager.Instance?.Play(keySound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    private void Restart()
    {
        if (ac is null)
            return;
        ac.Stop();
        if (ac.Source is { } source && soundToPlay >= 0 && soundToPlay < radioSounds.Count)
            source.Clip = radioSounds[soundToPlay];
        ac.Play();
    }

    private void TurnOff(int pressed)
    {
        previous = pressed;
        if (pressed != -1)
        {
            ChangeSprites(pressed);
            ac?.Stop();
            part?.ParticleSystem?.Stop();
        }
        hasBeenClicked = false;
    }

    /// <summary>Flips every sprite of the button: the released and the pressed picture swap.</summary>
    public void ChangeSprites(int index)
    {
        if (index < 0 || index >= buttons.Length || buttons[index] is not { } b)
            return;
        foreach (var sr in b.GameObject.GetComponentsInChildren<SpriteRenderer>())
            sr.Enabled = !sr.Enabled;
    }

    /// <summary>The first pressed button from the first (or, with <paramref name="swap"/>, from the last), or −1.</summary>
    public int ActivatedSprite(bool swap)
    {
        for (int k = 0; k < buttons.Length; k++)
        {
            int i = swap ? buttons.Length - 1 - k : k;
            if (buttons[i]?.GameObject.GetComponentInChildren<SpriteRenderer>() is { Enabled: false })
                return i;
        }
        return -1;
    }
}

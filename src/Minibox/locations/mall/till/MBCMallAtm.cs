namespace Minibox.Custom;

/// <summary>
/// The mall's cash machine: each key press lights one asterisk, and the <see cref="Buttons.clickToUnlock"/>-th shows an
/// amount; screen taps step through the amounts; the next key press pays out a note from <see cref="spawner"/> and
/// plays the finish pictures before the machine locks again. A pause lets it fall back to its lock screen.
/// </summary>
public class MBCMallAtm : MBMonoBehaviour
{
    public enum State { locked = 0, unlocked = 1, finish = 2 }

    /// <summary>The keypad: it only counts presses, whatever keys are pressed.</summary>
    public struct Buttons
    {
        public MBClickableObject? clickable;
        public int clickToUnlock;
        /// <summary>Seconds of keypad silence before the machine locks again; 0 or less: the keypad never does.</summary>
        public float resetDelay;
        public int clickCount;
        public SpriteRenderer?[]? asterisk;

        /// <summary>Counts a press and lights its asterisk; true when the count reaches <see cref="clickToUnlock"/> (and starts over).</summary>
        public bool Click()
        {
            if (asterisk is not null && clickCount < asterisk.Length && asterisk[clickCount] is { } star)
                star.Enabled = true;
            clickCount++;
            if (clickCount != clickToUnlock)
                return false;
            ResetClickCount();
            return true;
        }

        public void ResetClickCount()
        {
            clickCount = 0;
            foreach (var star in asterisk ?? [])
                if (star is not null)
                    star.Enabled = false;
        }

        public bool DisableLockScreen() => asterisk is { Length: > 0 };
    }

    public struct Screen
    {
        public MBClickableObject? clickable;
        public Sprite? locked;
        public Sprite?[]? sum;
        public Sprite?[]? finish;
        public int counter;

        /// <summary>The next amount, after the last the first again.</summary>
        public Sprite? Click()
        {
            if (sum is not { Length: > 0 })
                return null;
            counter = (counter + 1) % sum.Length;
            return sum[counter];
        }
    }

    public struct Sounds
    {
        public AudioClip? pin;
        public AudioClip? finish;
        public float volume;

        public void Play(AudioClip? clip)
        {
            if (clip is not null)
                MBSoundManager.Instance?.Play(clip, 1f);
        }
    }

    public MBClickSpawner? spawner;
    public SpriteRenderer? atm;
    public State state;
    public float animDelay = 1f;
    public Buttons buttons;
    public Screen screen;
    public Sounds sounds;

    private Routine? resetClickCount;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        // Neither presses half counted nor an unlocked screen outlive a restart; the amount last chosen does. The
        // picture is saved too: one saved while an amount showed would stand over a locked machine.
        state = State.locked;
        buttons.ResetClickCount();
        if (screen.locked is not null)
            SetSprite(screen.locked);
        if (buttons.clickable is not null)
            buttons.clickable.OnPointerDown += Buttons_Clickable_OnPointerDown;
        if (screen.clickable is not null)
            screen.clickable.OnPointerDown += Screen_clickable_OnPointerDown;
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (buttons.clickable is not null)
            buttons.clickable.OnPointerDown -= Buttons_Clickable_OnPointerDown;
        if (screen.clickable is not null)
            screen.clickable.OnPointerDown -= Screen_clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Buttons_Clickable_OnPointerDown(object sender, Vector2 position)
    {
        StopResetClickCount();
        switch (state)
        {
            case State.unlocked:
                StartRoutine(Anim());
                return;
            case State.finish:
                return;
        }
        if (buttons.DisableLockScreen())
            SetSprite(null);
        if (buttons.Click())
        {
            SetSprite(screen.sum is { Length: > 0 } sum ? sum[Math.Clamp(screen.counter, 0, sum.Length - 1)] : null);
            state = State.unlocked;
        }
        else
        {
            sounds.Play(sounds.pin);
        }
        if (buttons.resetDelay > 0f)
            resetClickCount = StartRoutine(ResetClickCount());
    }

    public void Screen_clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (state != State.unlocked)
            return;
        SetSprite(screen.Click());
        StopResetClickCount();
        // With the keypad's timer off a screen tap does not lock the machine either: the child still chooses the amount.
        if (buttons.resetDelay > 0f)
            resetClickCount = StartRoutine(ResetClickCount());
    }

    public void StopResetClickCount()
    {
        if (resetClickCount is not null)
            StopRoutine(resetClickCount);
        resetClickCount = null;
    }

    public IEnumerator ResetClickCount()
    {
        yield return new WaitForSeconds(buttons.resetDelay);
        buttons.ResetClickCount();
        resetClickCount = null;
        SetSprite(screen.locked);
        state = State.locked;
    }

    /// <summary>Pays out: the note comes out of the spawner and the finish pictures play before the lock screen is back.</summary>
    public void Finish() => StartRoutine(Anim());

    public IEnumerator Anim()
    {
        state = State.finish;
        sounds.Play(sounds.finish);
        if (spawner is not null)
        {
            yield return new WaitForSeconds(animDelay);
            spawner.GenerateNewItem();
        }
        foreach (var picture in screen.finish ?? [])
        {
            yield return new WaitForSeconds(animDelay);
            SetSprite(picture);
        }
        yield return new WaitForSeconds(animDelay);
        SetSprite(screen.locked);
        state = State.locked;
        StopResetClickCount();
    }

    public SpriteRenderer? GetAtm() => atm;

    public void SetAtm(Sprite? sprite) => SetSprite(sprite);

    public void SetSprite(Sprite? sprite)
    {
        if (atm is not null)
            atm.Sprite = sprite;
    }
}

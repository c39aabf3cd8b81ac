using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// One mole in its hole: down (inactive, free in the factory), spawned, rising (hittable from the start of the move),
/// up for the class-wide stay, going down (not hittable), down again. A press on its collider while it can be hit
/// plays its sounds, tells the game, shows the hit picture and sends it down at once. It may come up with a clock or a
/// bomb icon. Only the whack-a-mole tuning and hit event of its base are used: none of the game base's state.
/// </summary>
public class MBCWizzle1Mole : MBCWizzle1WhackAMoleSettings
{
    public bool isActive;
    [IgnoreFastSerialize] public SpriteRenderer? timeBonusSpriteRenderer;
    [IgnoreFastSerialize] public SpriteRenderer? bombSpriteRenderer;
    [IgnoreFastSerialize] public AudioClip? baseHitSound;
    [IgnoreFastSerialize] public AudioClip? baseClockHitSound;
    [IgnoreFastSerialize] public AudioClip? baseBombHitSound;
    [IgnoreFastSerialize] public List<AudioClip> miscHitSounds = [];
    [IgnoreFastSerialize] public List<AudioClip> hideSounds = [];
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;
    [IgnoreFastSerialize] public bool canBeHit;

    /// <summary>World position of the clock icon, or of the mole without one: where a time bonus flies from.</summary>
    [IgnoreFastSerialize]
    public Vector3 TimeBonusSpriteRendererPosition =>
        timeBonusSpriteRenderer != null ? timeBonusSpriteRenderer.Transform.Position : Transform.Position;

    /// <summary>Replaces the game base's first frame: the mole has no screens, buttons or room of its own.</summary>
    protected override void Start()
    {
        FindPicture();
        MBCWizzle1MoleFactory.AddMole(this);
        // A mole the game registered and spawned before it ever ran is already on its way up.
        if (!isActive)
            Reset();
    }

    protected override void OnMouseDown() => Hit(Settings.hideDelay);

    public void Spawn()
    {
        if (!isActive)
        {
            isActive = true;
            SetActiveEnabled();
        }
        Popup();
    }

    public void Enable()
    {
        if (!isActive)
        {
            isActive = true;
            SetActiveEnabled();
        }
    }

    public void Popup()
    {
        var tuning = Settings;
        SetPosition(new Vector3(tuning.popupFrom, 0));
        AttendEnableTimeBonus();
        Tweens.MoveTo(GameObject, new Vector3(tuning.popupTo, 0))
            .SetSpace(TweenSpace.Local)
            .SetSpeed(tuning.popupSpeed)
            .OnStart(nameof(EnableHit), GameObject)
            .OnComplete(nameof(Hide), GameObject);
    }

    public void AttendEnableTimeBonus() =>
        SetTimeBonusEnabled(Settings.timeBonusChance > Settings.random.Next(0, 100));

    public void SetTimeBonusEnabled(bool value)
    {
        if (timeBonusSpriteRenderer == null)
            return;
        if (value)
        {
            bool bomb = Settings.random.Next(0, 2) == 1;
            timeBonusSpriteRenderer.GameObject.SetActive(!bomb);
            if (bombSpriteRenderer != null)
                bombSpriteRenderer.GameObject.SetActive(bomb);
        }
        else
        {
            HideIcons();
        }
    }

    /// <summary>Clock shown: +1; bomb shown: −1; no icon: false and 1; an icon missing from the scene: false and 0.</summary>
    public bool HasTimeBonus(out int timeMultiplier)
    {
        if (timeBonusSpriteRenderer == null || bombSpriteRenderer == null)
        {
            timeMultiplier = 0;
            return false;
        }
        timeMultiplier = 1;
        if (timeBonusSpriteRenderer.GameObject.ActiveSelf)
            return true;
        if (bombSpriteRenderer.GameObject.ActiveSelf)
        {
            timeMultiplier = -1;
            return true;
        }
        return false;
    }

    public void EnableHit() => canBeHit = true;

    public void DisableHit() => canBeHit = false;

    /// <summary>At the top: after the stay, down again unless a hit comes first.</summary>
    public void Hide()
    {
        PlayHideSound();
        var tuning = Settings;
        Tweens.MoveTo(GameObject, new Vector3(tuning.popupFrom, 0))
            .SetSpace(TweenSpace.Local)
            .SetSpeed(tuning.hideSpeed)
            .SetDelay(tuning.afkTime)
            .OnStart(nameof(DisableHit), GameObject)
            .OnComplete(nameof(Disable), GameObject);
    }

    public void Disable()
    {
        if (!isActive)
            return;
        isActive = false;
        SetActiveEnabled();
    }

    public void Hit(float hideDelay)
    {
        if (!canBeHit)
            return;
        PlayBaseHitSound();
        PlayMiscHitSound();
        SendEvent_HitMole();
        Stop();
        SetSprite(Settings.moleHitSprite);
        canBeHit = false;
        Tweens.MoveTo(GameObject, new Vector3(Settings.popupFrom, 0))
            .SetSpace(TweenSpace.Local)
            .SetSpeed(Settings.hideSpeed)
            .SetDelay(hideDelay)
            .OnComplete(nameof(Reset), GameObject);
    }

    public void Reset()
    {
        SetSprite(Settings.moleNormalSprite);
        isActive = false;
        SetActiveEnabled();
        HideIcons();
    }

    public void SetActiveEnabled()
    {
        if (isActive)
            MBCWizzle1MoleFactory.RemoveInactiveMole(this);
        else
            MBCWizzle1MoleFactory.AddInactiveMole(this);
        GameObject.SetActive(isActive);
    }

    public void SetActiveEnabled(bool value)
    {
        if (isActive == value)
            return;
        isActive = value;
        SetActiveEnabled();
    }

    public void SetSprite(Sprite? sprite)
    {
        FindPicture();
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
    }

    public void SetPosition(Vector3 position) => Transform.LocalPosition = position;

    public void Stop() => Tweens.Stop(GameObject);

    public void PlayBaseHitSound()
    {
        var clip = HasTimeBonus(out int multiplier)
            ? multiplier < 0 ? baseBombHitSound : baseClockHitSound
            : baseHitSound;
        PlayOnce(clip);
    }

    public void PlayMiscHitSound() => PlayOnce(Pick(miscHitSounds));

    public void PlayHideSound() => PlayOnce(Pick(hideSounds));

    public void SendEvent_HitMole()
    {
        if (HasHitMoleListeners)
            RaiseHitMole(this);
    }

    public override string ToString() => GameObject.Name + " " + (isActive ? "active" : "inactive");

    private void HideIcons()
    {
        if (timeBonusSpriteRenderer != null)
            timeBonusSpriteRenderer.GameObject.SetActive(false);
        if (bombSpriteRenderer != null)
            bombSpriteRenderer.GameObject.SetActive(false);
    }

    /// <summary>A mole down from the start never had a first frame: its picture is found on first use.</summary>
    private void FindPicture()
    {
        if (spriteRenderer == null)
            spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    private static AudioClip? Pick(List<AudioClip> clips) =>
        clips is { Count: > 0 } ? clips[Settings.random.Next(clips.Count)] : null;

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f);
    }
}

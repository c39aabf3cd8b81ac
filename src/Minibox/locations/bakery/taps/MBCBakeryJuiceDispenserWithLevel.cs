/*
 * Pours juice into the MBELiquidItem in a socket and keeps sound, particles and level sprite in
 * step. The socket's events keep item up to date through HandleRecieve and HandleRemove, while
 * HandleClick picks a colour and starts YFill through StartFill. The field pouring holds the index
 * of the running button, or -1, and YFill ends itself once it reads a negative value. StopFill
 * resets pouring, so a new index has to be set after StopFill and before StartFill. Pour and
 * refill run under tags in the shared routine runner and are stopped by those tags.
 */
using System.Globalization;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A juice dispenser: each colour button pours its juice into the liquid item under the spout, step by step, while the
/// level sprite falls; the same button again, or a full item, stops the flow. Taking the item away refills a low
/// dispenser.
/// </summary>
public class MBCBakeryJuiceDispenserWithLevel : MBMonoBehaviour
{
    /// <summary>
    /// With one step per 0.1 s and 0.02 off the level at each, a full level of 1 lasts 50 steps,
    /// about 5 seconds.
    /// </summary>
    public const float PourStep = 0.1f;
    public const float PourSpeed = 0.05f;
    public const float LevelStep = 0.02f;
    public const float RefillStep = 0.2f;
    public const float RefillRaise = 0.1f;
    public const float RefillBelow = 0.21f;
    public const float RefillFull = 0.96f;

    /// <summary>One colour button.</summary>
    public struct WaterButton
    {
        public MBClickableObject? button;
        public Color color;
    }

    public List<WaterButton> buttons = new();
    public ParticleSystem? particle;
    public MBSocket? socket;
    public SpriteRenderer? juiceLevel;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public AudioClip? loopSound;
    public MBEInstantiateParticleSystem? particleInstantiate;
    public bool isPlaying;
    private MBAudioController? loopSoundController;
    private MBAudioController? onSoundController;
    private int pouring = -1;
    private MBELiquidItem? item;
    [NonSerialized] private bool _bound;

    public int Pouring => pouring;

    public MBELiquidItem? Item => item;

    public MBAudioController? LoopController => loopSoundController;

    public MBAudioController? OnController => onSoundController;

    /// <summary>
    /// The instance id in the tag keeps StopTag from ending the pour of another dispenser.
    /// </summary>
    private string FillTag => "waterfillerfill" + InstanceId.ToString(CultureInfo.InvariantCulture);

    private string RefillTag => "dispenserfiller" + InstanceId.ToString(CultureInfo.InvariantCulture);

    public float Level => juiceLevel?.Transform.LocalScale.Y ?? 0f;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        foreach (var b in buttons)
            if (b.button != null)
                b.button.OnPointerDown += HandleClick;
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
        }
        // Tells OnDestroy that the handlers were attached; if the object goes before this routine
        // has run, there is nothing to detach.
        _bound = true;
        // An item already seated at the start is read straight from the socket's first child, so
        // it can be filled without waiting for OnReceivedObject.
        if (socket?.FirstChild is { } first && first.GameObject.GetComponent<MBELiquidItem>() is { } liquid)
            item = liquid;
        if (particleInstantiate != null)
            particle = particleInstantiate.ParticleSystem;
        InitSounds();
        yield break;
    }

    protected override void OnDestroy()
    {
        if (_bound)
        {
            foreach (var b in buttons)
                if (b.button != null)
                    b.button.OnPointerDown -= HandleClick;
            if (socket != null)
            {
                socket.OnReceivedObject -= HandleRecieve;
                socket.OnRemovedObject -= HandleRemove;
            }
        }
        // The routines run under tags, not on this behaviour: they would go on writing to a dispenser that is gone.
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Routines.StopTag(FillTag);
            Runtime.Current.Routines.StopTag(RefillTag);
        }
        base.OnDestroy();
    }

    public void InitSounds()
    {
        onSoundController = Controller(onSound, loop: false);
        loopSoundController = Controller(loopSound, loop: true);
    }

    /// <summary>
    /// Gives null when the clip is missing, there is no sound manager or the allocation yields
    /// nothing; callers reach the result through null checks, so the dispenser then works without
    /// that sound.
    /// </summary>
    private MBAudioController? Controller(AudioClip? clip, bool loop)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        return c;
    }

    public void StopFill()
    {
        if (loopSound != null)
            loopSoundController?.Stop();
        Runtime.Current.Routines.StopTag(FillTag);
        pouring = -1;
    }

    public void StartFill(MBELiquidItem? item, Color col) => Runtime.Current.Routines.Run(YFill(item, col), FillTag);

    public IEnumerator YFill(MBELiquidItem? item, Color col)
    {
        while (true)
        {
            // The field pouring is read anew at each step, but item and col stay those passed in
            // at the start, so another item or colour needs a new StartFill.
            if (pouring < 0 || item == null)
                yield break;
            if (item.IsFilled)
            {
                pouring = -1;
                PauseAndClear();
                PlaySound(false);
                if (loopSound != null)
                    loopSoundController?.Stop();
                yield break;
            }
            // The pour does not wait for the level, but the level stops at empty rather than turn upside down.
            if (juiceLevel != null)
            {
                var s = juiceLevel.Transform.LocalScale;
                juiceLevel.Transform.LocalScale = s with { Y = MathF.Max(0f, s.Y - LevelStep) };
            }
            item.Fill(PourSpeed, col);
            yield return new WaitForSeconds(PourStep);
        }
    }

    /// <summary>
    /// Raises the level by 0.1 every 0.2 s until it reaches 0.96. From 0.2 that takes eight raises,
    /// about 1.6 s, because 0.9 is still too low. From 0.15 the last raise goes from 0.95 to 1.05,
    /// and the closing assignment brings the scale back to exactly 1.
    /// </summary>
    public IEnumerator FillDispenser()
    {
        if (juiceLevel == null)
            yield break;
        while (juiceLevel.Transform.LocalScale.Y < RefillFull)
        {
            var s = juiceLevel.Transform.LocalScale;
            juiceLevel.Transform.LocalScale = s with { Y = s.Y + RefillRaise };
            yield return new WaitForSeconds(RefillStep);
        }
        juiceLevel.Transform.LocalScale = Vector3.One;
    }

    public void SetLoop(bool play)
    {
        if (loopSound == null)
            return;
        if (play)
            loopSoundController?.Play();
        else
            loopSoundController?.Stop();
    }

    /// <summary>
    /// Switching on starts the loop in any case, but the start sound needs an object in the socket
    /// and must not be sounding already. Switching off stops the loop and plays offSound.
    /// </summary>
    public void PlaySound(bool isOn)
    {
        if (isOn)
        {
            SetLoop(true);
            if (onSoundController != null && !onSoundController.IsPlaying && socket is { Count: > 0 })
                onSoundController.Play();
            return;
        }
        SetLoop(false);
        if (offSound != null)
            MBSoundManager.Instance?.Play(offSound, 1f);
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // Flips at each press, even with no item in place, so it does not tell whether juice is
        // flowing; pouring does.
        isPlaying = !isPlaying;
        int index = buttons.FindIndex(b => ReferenceEquals(b.button, sender));
        if (item != null && item.IsFilled)
        {
            StopFill();
            PauseAndClear();
            return;
        }
        // Must be read before StopFill, which sets pouring to -1. With button 1 pouring, a press
        // on 1 finds index equal to previous and ends there, while a press on 2 goes on to pour
        // the new colour. A sender that is not in the list gives index -1 and pours nothing.
        int previous = pouring;
        StopFill();
        PauseAndClear();
        PlaySound(false);
        if (index == previous || item == null || index < 0)
            return;
        PlaySound(true);
        particle?.Play();
        pouring = index;
        StartFill(item, buttons[index].color);
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        // A new item halts a refill under way, and the level stays at the height it had reached.
        Runtime.Current.Routines.StopTag(RefillTag);
        item = draggable.GameObject.GetComponent<MBELiquidItem>();
        if (item != null && isPlaying && buttons.Count > 0 && buttons[0].button is { } first)
        {
            first.PointerDown(first.WorldPosition);
            StopFill();
            particle?.Stop();
        }
        if (item != null && buttons.Count > 0 && (particle is { IsPlaying: true } || GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { IsPlaying: true }))
            StartFill(item, buttons[0].color);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        item = null;
        pouring = -1;
        particle?.Stop();
        StopFill();
        // The refill starts at a level of 0.21 or less; a dispenser left at 0.5 keeps that level
        // when the item goes.
        if (juiceLevel != null && juiceLevel.Transform.LocalScale.Y <= RefillBelow)
            Runtime.Current.Routines.Run(FillDispenser(), RefillTag);
    }

    /// <summary>
    /// Works the jet with no item in place. It follows isPlaying for the sound but does not flip
    /// it, and a jet already running is stopped even when playIt is true.
    /// </summary>
    public void HandleClickOnEmpty(bool playIt)
    {
        if (item != null)
            return;
        PlaySound(isPlaying);
        if (particle == null)
            return;
        if (particle.IsPlaying || !playIt)
            particle.Stop();
        else
            particle.Play();
    }

    private void PauseAndClear()
    {
        if (particle == null)
            return;
        particle.Pause();
        particle.Clear();
    }
}

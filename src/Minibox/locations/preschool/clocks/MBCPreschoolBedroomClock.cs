using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The dormitory's alarm clock: a tap rings it for three passes of its pictures; a character lying in the bed beside it
/// blinks awake, then drifts back to sleep with ever longer closed-eye spells and snores. Taken out of the bed, the
/// character's eyes are its own again.
/// </summary>
public class MBCPreschoolBedroomClock : MBInteractive
{
    public const int Passes = 3;
    public const float WakeWait = 0.3f;
    public const float BlinkStep = 0.2f;
    public const float DozeWait = 1f;
    public const float Spell = 1f;
    public const float SpellGrowth = 0.25f;

    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public MBSocket? bedSocket;

    private SpriteRenderer? spr;
    private bool isOn;
    private Routine? temp;
    private Routine? sleepRoutine;
    // The character the last sequence worked on, until it leaves the bed.
    private MBECharacterController? sleeper;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        isOn = false;
        spr = GameObject.GetComponent<SpriteRenderer>();
        if (bedSocket is not null)
            bedSocket.OnRemovedObject += HandleRemoveFromSocket;
    }

    protected override void OnDestroy()
    {
        if (bedSocket is not null)
            bedSocket.OnRemovedObject -= HandleRemoveFromSocket;
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
            return;
        if (temp is not null)
            StopRoutine(temp);
        isOn = true;
        temp = StartRoutine(StartAlarm());
        // One sequence per character: a new ring starts it over.
        StopSleep();
        sleepRoutine = StartRoutine(BlinkWakeUp());
    }

    public IEnumerator StartAlarm()
    {
        for (int pass = 0; pass < Passes; pass++)
        {
            foreach (var picture in frames)
            {
                Show(picture);
                yield return new WaitForSeconds(animationSpeed);
            }
            if (pass > 0)
                yield return null;
        }
        yield return StopAlarm();
    }

    public IEnumerator StopAlarm()
    {
        isOn = false;
        if (frames.Length > 0)
            Show(frames[0]);
        temp = null;
        yield return null;
    }

    public IEnumerator BlinkWakeUp()
    {
        var character = bedSocket?.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: false);
        if (character is null)
        {
            sleepRoutine = null;
            yield break;
        }
        sleeper = character;
        yield return new WaitForSeconds(WakeWait);
        for (int step = 0; step < 5; step++)
        {
            if (step % 2 == 0)
                Open(character);
            else
                Close(character);
            yield return new WaitForSeconds(BlinkStep);
        }
        yield return FallAsleep(character);
    }

    public IEnumerator FallAsleep(MBECharacterController character)
    {
        yield return new WaitForSeconds(DozeWait);
        for (int k = 0; k < 5; k++)
        {
            Close(character);
            yield return new WaitForSeconds(k * SpellGrowth);
            Open(character);
            yield return new WaitForSeconds(Spell - k * SpellGrowth);
        }
        Close(character);
        character.SleepAudioController?.Play();
        sleepRoutine = null;
    }

    private static void Open(MBECharacterController character)
    {
        character.visualData?.OpenEyes();
        character.OpenCharacterEyes(true);
    }

    private static void Close(MBECharacterController character)
    {
        character.visualData?.CloseEyes();
        character.CloseCharacterEyes(true);
    }

    public void HandleRemoveFromSocket(object sender, MBDraggableObject draggable)
    {
        StopSleep();
        // The sequence locks the eyes; out of the bed they blink again of their own.
        if (sleeper is not null && draggable.GameObject == sleeper.GameObject)
        {
            sleeper.OpenCharacterEyes(false);
            sleeper = null;
        }
    }

    private void StopSleep()
    {
        if (sleepRoutine is not null)
            StopRoutine(sleepRoutine);
        sleepRoutine = null;
    }

    private void Show(Sprite? picture)
    {
        if (spr is not null)
            spr.Sprite = picture;
    }
}

/*
 * Ties a character's eyes and snoring to the socket on the same object. The handlers are hooked
 * one SleepDelay after the start, and each arrival then runs its own Sleep routine. Sleep waits
 * the delay again and only afterwards decides whether the character may fall asleep; a removal
 * opens the eyes at once.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// A sleeping place: a character put into it closes its eyes and snores 0.1 s later, one taken out opens its eyes.
/// While the station alarm rings nobody falls asleep: the alarm has just woken them.
/// </summary>
public class MBCFireStationBlinkWhenSleep : MBMonoBehaviour
{
    public const float SleepDelay = 0.1f;

    public MBSocket? sleepSocket;

    /// <summary>
    /// The socket whose events were really hooked. The public sleepSocket can be reassigned, so
    /// OnDestroy unhooks through this one.
    /// </summary>
    private MBSocket? _subscribed;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForSeconds(SleepDelay);
        // Replaces whatever sleepSocket held before.
        sleepSocket = GameObject.GetComponent<MBSocket>();
        if (sleepSocket == null)
            yield break;
        _subscribed = sleepSocket;
        sleepSocket.OnReceivedObject += SleepSocket_OnReceivedObject;
        sleepSocket.OnRemovedObject += SleepSocket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null && !_subscribed.IsDestroyed)
        {
            _subscribed.OnReceivedObject -= SleepSocket_OnReceivedObject;
            _subscribed.OnRemovedObject -= SleepSocket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// An object without a character passes null, and Sleep ends after its wait.
    /// </summary>
    public void SleepSocket_OnReceivedObject(object sender, MBDraggableObject draggable) =>
        StartRoutine(Sleep(draggable.GameObject.GetComponent<MBECharacterController>()));

    public void SleepSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        character.visualData?.OpenEyes();
        character.OpenCharacterEyes(true);
    }

    public IEnumerator Sleep(MBECharacterController? character)
    {
        yield return new WaitForSeconds(SleepDelay);
        if (character == null || character.IsDestroyed)
            yield break;
        // Read after the wait, so an alarm switched on within that 0.1 s still keeps the character
        // awake. With no alarm present, it falls asleep.
        if (MBCFireStationAllAlarmButton.Instance is { isOn: true, IsDestroyed: false })
            yield break;
        character.visualData?.CloseEyes();
        character.CloseCharacterEyes(true);
        character.SleepAudioController?.Play();
    }
}

/*
 * Runs an endless announcement loop while the camera manager's latest room change names the
 * allowed room. Each change first stops the running loop and then starts a new one if the names
 * match, so loops do not pile up and the waiting time begins afresh. Start just subscribes, so
 * nothing is heard before the first change.
 */
using Minibox.Engine.Audio;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>The announcer: now and then a random announcement, only while the camera shows its room.</summary>
public class MBCAirportAnnouncerSounds : MBMonoBehaviour
{
    public AudioClip?[] sounds = [];
    public float minWaitTime;
    public float maxWaitTime;
    public RoomInformations? allowedRoom;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the very instance it subscribed to.
    /// </summary>
    private MBCameraManager? _cm;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        _cm = MBCameraManager.Instance;
        if (_cm != null)
            _cm.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
    }

    protected override void OnDestroy()
    {
        if (_cm != null)
            _cm.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
        base.OnDestroy();
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        StopAllRoutines();
        if (info != null && allowedRoom != null && info.RoomName == allowedRoom.RoomName)
            StartRoutine(PlayTheSound());
    }

    private IEnumerator PlayTheSound()
    {
        while (true)
        {
            // Waits of 10 to 30 seconds with a draw of 0.25 give 10 + 0.25 × 20 = 15 seconds.
            yield return new WaitForSeconds(minWaitTime + (float)Random.NextDouble() * (maxWaitTime - minWaitTime));
            if (sounds.Length == 0)
                yield break;
            var clip = sounds[Random.Next(sounds.Length)];
            if (MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform) is { } ac)
                ac.MaxDistance = 30f;
            // Waiting out the clip before the next random pause keeps announcements from
            // overlapping; a null entry counts as length 0.
            yield return new WaitForSeconds(clip?.Length ?? 0f);
        }
    }
}

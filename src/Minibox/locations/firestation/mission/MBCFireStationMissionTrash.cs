using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A trash bin whose lid opens and closes on a tap; its socket takes items only while the lid is open. After a restart
/// the lid is open when its animation stands past its first (closed) frame.
/// </summary>
public class MBCFireStationMissionTrash : MBInteractive
{
    public MBSocket? trashSocket;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public AudioClip? sound;
    public MBEClickObjectAnimation? trashAnimation;
    [IgnoreFastSerialize] public bool isOpen;

    protected override void Start()
    {
        base.Start();
        isOpen = trashAnimation != null && trashAnimation.index != 0;
        if (trashSocket != null)
            trashSocket.Enabled = isOpen;
        if (sound != null)
            ac = FireStationOwnSound.Make(sound, Transform, loop: false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StartRoutine(OpenClose());
        ac?.Play();
    }

    public IEnumerator OpenClose()
    {
        trashAnimation?.PlayAnimation(true);
        if (isOpen)
        {
            if (trashSocket != null)
                trashSocket.Enabled = false;
            ac?.Play();
        }
        else
        {
            if (trashSocket != null)
                trashSocket.Enabled = true;
            ac?.Stop();
        }
        isOpen = !isOpen;
        yield return null;
    }
}

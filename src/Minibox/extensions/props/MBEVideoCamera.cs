namespace Minibox.Extensions;

/// <summary>A toy video camera that plays its start sound once when a hand takes it.</summary>
public class MBEVideoCamera : MBInteractive
{
    public AudioClip? startRecording;
    public AudioClip? recordingSound;
    public MBSocketTag? rightHand;
    public MBSocketTag? leftHand;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (PropKit.Is(socket, rightHand) || PropKit.Is(socket, leftHand))
            PropKit.PlayOnce(startRecording);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }
}

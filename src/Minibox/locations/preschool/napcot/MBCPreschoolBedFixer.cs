using Minibox.Extensions;

namespace Minibox.Custom.Preschool;

/// <summary>
/// A character laid on the cot shuts its eyes a moment later and snores softly; taken off, it opens them and the
/// snoring stops.
/// </summary>
public class MBCPreschoolBedFixer : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    public const float SettleWait = 0.1f;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Subscribe());
    }

    private IEnumerator Subscribe()
    {
        yield return new WaitForSeconds(SettleWait);
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            yield break;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // Who a restart gave back to the cot was asleep there.
        foreach (var held in socket.DraggablesList)
            if (held != null)
                Socket_OnReceivedObject(socket, held);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) =>
        StartRoutine(Sleep(draggable.GameObject.GetComponent<MBECharacterController>()));

    public IEnumerator Sleep(MBECharacterController? character)
    {
        yield return new WaitForSeconds(SettleWait);
        // Taken off again within the moment: it stays awake.
        if (character == null || socket == null || !socket.DraggablesList.Contains(character.DraggableObject!))
            yield break;
        character.visualData?.CloseEyes();
        character.CloseCharacterEyes(true);
        character.SleepAudioController?.Play();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        character.visualData?.OpenEyes();
        character.OpenCharacterEyes(true);
        character.SleepAudioController?.Stop();
    }
}

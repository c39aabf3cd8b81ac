using Minibox.Custom.Common;
using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The salon's washing basin: its chair and a shower that a tap turns on and off (the looping water on the washer's
/// own object). Shampoo foam on the head of a character in the chair goes once the water has run over it for
/// <see cref="destroyDelay"/> seconds; stopping the water or leaving the chair calls the rinse off. Foam put on the
/// seated character's head while the water runs is rinsed too, also after the water was turned off and on again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestHairWasher : MBMonoBehaviour
{
    public MBSocket? sittingSocket;
    public float destroyDelay = 2f;

    private MBEInstantiateParticleSystem? particleInst;
    private MBCOnClickParticleSystemLoop? psClick;
    private bool destroyInitiated;
    private bool subscribed;
    private Routine? renewalCheck;

    /// <summary>A rinse is waiting for its delay.</summary>
    public bool RinsePending => destroyInitiated;

    protected override void Start()
    {
        base.Start();
        particleInst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        psClick = GameObject.GetComponent<MBCOnClickParticleSystemLoop>();
        if (sittingSocket == null || psClick == null)
            return;
        sittingSocket.OnRemovedObject += SittingSocket_OnRemovedObject;
        psClick.AddPlayListener(PsClick_OnPlayParticleSystem);
        psClick.AddStopListener(PsClick_OnStopParticleSystem);
        // The chair took back whoever sat in it before this listened.
        sittingSocket.ListenAndReadHeld(SittingSocket_OnReceivedObject);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            sittingSocket!.OnReceivedObject -= SittingSocket_OnReceivedObject;
            sittingSocket.OnRemovedObject -= SittingSocket_OnRemovedObject;
            psClick!.RemovePlayListener(PsClick_OnPlayParticleSystem);
            psClick.RemoveStopListener(PsClick_OnStopParticleSystem);
        }
        base.OnDestroy();
    }

    private bool WaterRuns => particleInst != null && particleInst.isPlaying;

    public void SittingSocket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        DestroyParticle(item, destroyDelay);
        StopRoutine(renewalCheck);
        renewalCheck = StartRoutine(YCheckForParticleRenewal(item));
    }

    public void SittingSocket_OnRemovedObject(object sender, MBDraggableObject item) => CallOff();

    public void PsClick_OnPlayParticleSystem(object sender)
    {
        if (sittingSocket is not { Count: 1 } socket || socket.FirstChild is not { } item)
            return;
        DestroyParticle(item, destroyDelay);
        // Stopping the water stopped the watch for new foam too: it watches again while the water runs.
        renewalCheck ??= StartRoutine(YCheckForParticleRenewal(item));
    }

    public void PsClick_OnStopParticleSystem(object sender) => CallOff();

    private void CallOff()
    {
        StopAllRoutines();
        renewalCheck = null;
        destroyInitiated = false;
    }

    public void DestroyParticle(MBDraggableObject item, float delay)
    {
        if (item == null || item.IsDestroyed || item.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        if (character.hasShampooPS && WaterRuns)
            StartRoutine(DestroyShampooParticle(character, delay));
    }

    public IEnumerator DestroyShampooParticle(MBECharacterController character, float delay)
    {
        if (destroyInitiated)
            yield break;
        destroyInitiated = true;
        yield return new WaitForSeconds(delay);
        if (character != null && !character.IsDestroyed && character.hasShampooPS)
            character.removeShampooPS();
        destroyInitiated = false;
    }

    /// <summary>Foam put on the head of the seated character while the water runs is rinsed too.</summary>
    public IEnumerator YCheckForParticleRenewal(MBDraggableObject item)
    {
        while (Enabled && item != null && !item.IsDestroyed)
        {
            if (WaterRuns && item.GameObject.GetComponent<MBECharacterController>() is { hasShampooPS: true })
                DestroyParticle(item, destroyDelay);
            yield return null;
        }
    }
}

/*
 * Plays the clip carried by whatever draggable the socket on this object receives. Start finds the
 * socket and the particle effect and subscribes both handlers. SocketReceive stores the item in
 * diskEntered and starts AfterReceive, which reads it back after a short wait and starts sound and
 * effect. SocketRemove undoes this, but keeps the controller in ac for the next disc.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>The shop's disc player: a disc put in plays its own music, looping, with the player's effect; taking it out stops both. One controller serves every disc.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetMuicPlayer : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public AudioClip? musicOnDisk;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBDraggableObject? diskEntered;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? inst;

    protected override void Start()
    {
        base.Start();
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += SocketReceive;
        socket.OnRemovedObject += SocketRemove;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= SocketReceive;
        socket.OnRemovedObject -= SocketRemove;
    }

    public void SocketReceive(object sender, MBDraggableObject draggable)
    {
        diskEntered = draggable;
        StartRoutine(AfterReceive());
    }

    public IEnumerator AfterReceive()
    {
        yield return new WaitForSeconds(0.01f);
        // The item may be destroyed during the wait, so it is checked after it.
        if (diskEntered == null || diskEntered.IsDestroyed)
            yield break;
        if (diskEntered.GameObject.GetComponentInChildren<Engine.Rendering.SortingGroup>() is { } group)
            group.SortingOrder = 15;
        musicOnDisk = diskEntered.GameObject.GetComponentInChildren<AudioSource>()?.Clip;
        // A disc without a clip ends here: its sorting order is already 15, but neither sound nor
        // effect starts.
        if (musicOnDisk == null)
            yield break;
        // The player's one controller takes each disc's clip in turn.
        if (ac == null || ac.IsDestroyed)
            ac = MBSoundManager.Instance?.AllocForCustomUse(musicOnDisk, true, true, Transform);
        // A controller kept from an earlier disc still has that disc's clip, so it is replaced
        // before Play.
        if (ac?.Source is { } source)
            source.Clip = musicOnDisk;
        if (ac != null)
        {
            ac.Loop = true;
            ac.Play();
        }
        inst?.ParticleSystem?.Play();
    }

    public void SocketRemove(object sender, MBDraggableObject draggable)
    {
        // Cancels an AfterReceive still waiting, which would otherwise start the music after the
        // disc has gone.
        StopAllRoutines();
        ac?.Stop();
        inst?.ParticleSystem?.Stop();
    }
}

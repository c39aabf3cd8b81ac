namespace Minibox.Core;

// What a socket tells the object while it takes it in and lets it go.
public partial class MBDraggableObject
{
    /// <summary>A socket holds the object; while it is carried its socket is only a candidate, so this is false then.</summary>
    public bool HaveASocketParent => _currentSocketParent != null && _currentSocketParent.DraggablesList.Contains(this);

    public bool DoNotHaveASocketParent => _currentSocketParent == null;

    /// <summary>A socket is about to take the object.</summary>
    public void PreReceivedBySocket(MBSocket socket, MBSocketTag? tagData)
    {
        _currentSocketParent = socket;
        _currentSocketTagParent = tagData ?? TagFor(socket);
        OnBeforeSocketReceieve?.Invoke(this, socket);
        if (Physics is { } physics && recalcCollider)
            RebuildDragCollider(physics);
    }

    /// <summary>
    /// A socket has taken the object. With its tag known, the object plays its own receive sound here; the socket plays
    /// its sound as well (see <see cref="MBSocket.PlayReceiveSound"/>).
    /// </summary>
    public void ReceivedBySocket(MBSocket socket, MBSocketTag? tagData, bool playSound)
    {
        _currentSocketParent = socket;
        _currentSocketTagParent = tagData ?? TagFor(socket);
        if (_currentSocketTagParent is null)
        {
            OnOverSocketRecieve?.Invoke(this, socket);
            return;
        }
        var sound = MBSoundManager.Instance;
        var clip = socket.recieveClip ?? sound?.GetDropData(dropSound)?.clip;
        if (playSound && sound is not null && sound.AllocForCustomUse(clip, lockController: true, is3D: true, target: Transform) is { } controller)
        {
            var p = WorldPosition;
            controller.Transform.Position = new Vector3(p.X, p.Y, MBCameraBounds.Instance?.WorldPositionZ ?? 0f);
            controller.LockZToCamera = true;
            controller.Pitch = dropPitch;
            controller.Volume = socket.recieveVolume;
            controller.Play(0f);
            Minibox.Engine.Objects.EngineObject.Destroy(controller.GameObject, 2f);
        }
        OnOverSocketRecieve?.Invoke(this, socket);
    }

    public void TriggerRemovedFromSocket(object sender, MBSocket socket) => OnRemovedFromSocket?.Invoke(this, socket);
}

/*
 * Keeps one animator in step with a running flag. Start takes up the animator's speed and first
 * state, then OnAfterLoad, which also runs after a load, binds the camera manager and the
 * activator's clickable or socket. Their handlers lead to Play, PauseAnimator or UnPauseAnimator,
 * as loop and activatorEffect decide. Play sets _isActive, starts the timers whose flags let later
 * taps be refused, and handles the sounds. A pause holds the animator at speed 0 while
 * _currentAnimatorSpeed keeps the speed to resume with. IsPlayingRoomState moves the camera when
 * its start room is entered while the driver runs.
 */
using System.Globalization;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// Drives one animator between a rest state and an active state. An activator (a tap on its clickable, or a draggable
/// received into or taken from its socket) starts and stops it; it keeps the animator's speed for pausing, plays and
/// stops its sound objects, follows room changes in loop mode, and offers one-argument operations for animation events.
/// </summary>
public class MBCMallAnim : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>
    /// Marks a speed that was never read. The value is a power of two, which a float holds exactly,
    /// so comparing with == is reliable; GetAnimatorSpeed also returns it when there is no
    /// animator.
    /// </summary>
    public const float Unset = -2147483648f;

    /// <summary>
    /// Takes effect in loop mode only, because the handler that reads it is subscribed only when
    /// loop is set.
    /// </summary>
    public enum OnRoomChangeAction { Stop = 0, DoNothing = 1 }

    /// <summary>
    /// Stop lets the activator switch between the two states, and Pause freezes or resumes the
    /// animator instead of playing the rest state. With DoNothing a tap or a received item still
    /// plays the active state, and an item taken out leaves the animator alone but silences the
    /// sounds.
    /// </summary>
    public enum ActivatorChangeAction { Stop = 0, Pause = 1, DoNothing = 2 }

    /// <summary>
    /// Picks the pair of calls used by PlaySoundManager and StopSoundManager. An item leaving the
    /// socket always uses the plain stop, whatever is chosen here.
    /// </summary>
    public enum SoundHandling { play_stop = 0, pause_unpause = 1, mute_unmute = 2 }

    public struct OnPlay { public bool playSounds; }

    public struct OnStop { public bool stopSounds; }

    public struct OnPause { public bool stopSounds; }

    public struct OnUnPause { public bool playSounds; }

    public RComponent? rAnim;
    public Animator? anim;
    public string interactiveState = "Interactive";
    public string defaultState = "Default";
    public bool disableOnInteractive;
    public RoomInformations? room;
    public OnRoomChangeAction inOtherRoomAction = OnRoomChangeAction.Stop;
    public bool loop = true;
    public RGameObject? rActivator;
    public GameObject? activator;
    public ActivatorChangeAction activatorEffect = ActivatorChangeAction.Stop;
    public ParticleSystem[] particleSystems = [];
    public SoundHandling soundHandling = SoundHandling.play_stop;
    public MBCMallSoundManager[] sounds = [];
    public SpriteRenderer[] spriteRenderers = [];
    public RGameObject[] rGameObjects = [];
    /// <summary>
    /// The flags in these four structs start as false, so sounds follow playing, stopping, pausing
    /// and resuming only where a flag has been set.
    /// </summary>
    public OnPlay onPlay;
    public OnStop onStop;
    public OnPause onPause;
    public OnUnPause onUnPause;
    /// <summary>
    /// Starts as true; Start lowers it for an animator standing in its rest state, and OnAfterLoad
    /// lowers it for an empty socket.
    /// </summary>
    [NonSerialized] private bool _isActive = true;
    public bool isJumpTriggered;
    public IsPlayingRoomState? isPlayingStartRoom;
    /// <summary>
    /// When set, SetActive writes the running flag to every driver on the same object, so that they
    /// count as started or stopped together. Their animators are not touched.
    /// </summary>
    [IgnoreFastSerialize] public bool synchronize;
    [NonSerialized] private float _defaultAnimatorSpeed = Unset;
    /// <summary>
    /// The speed UnPauseAnimator restores. A pause leaves it alone, so it differs from the
    /// animator's own speed while paused, and Start relies on that difference to recognise a saved
    /// pause.
    /// </summary>
    public float _currentAnimatorSpeed;
    [NonSerialized] private bool _isPaused;
    /// <summary>
    /// Up from the start of the state until its length has passed, not until the animator leaves
    /// it: a looping state goes on playing after the flag has dropped.
    /// </summary>
    [NonSerialized] private bool isInteractiveStatePlaying;
    [NonSerialized] private bool isDefaultStatePlaying;
    public bool resetBeforeSave;

    [NonSerialized] private MBClickableObject? _clickable;
    [NonSerialized] private MBSocket? _socket;
    [NonSerialized] private MBCameraManager? _cameraManager;

    /// <summary>Raised after every play of a state other than the rest state.</summary>
    public event Delegate? OnPlayAnimation;

    public float defaultAnimatorSpeed => _defaultAnimatorSpeed;
    public float currentAnimatorSpeed => _currentAnimatorSpeed;
    public bool isPaused => _isPaused;
    public bool isActive => _isActive;
    public bool IsInteractiveStatePlaying => isInteractiveStatePlaying;
    public bool IsDefaultStatePlaying => isDefaultStatePlaying;

    protected override void Start()
    {
        base.Start();
        // An animator assigned directly wins; the reference is resolved only when there is none.
        if (anim == null && rAnim is not null)
            anim = rAnim.GetTarget<Animator>();
        JoinSaveWalk();
        if (anim != null)
        {
            float speed = anim.Speed;
            // Example: an animator paused at 1.5 comes back with speed 0 and 1.5 stored, so it
            // counts as paused and resumes at 1.5. With 0 in both places it counts as not paused,
            // and the stored speed stays 0.
            if (speed == 0f && _currentAnimatorSpeed != 0f)
            {
                // Saved while paused: the animator comes back at 0, the speed to resume with was saved beside it.
                _isPaused = true;
            }
            else
            {
                _currentAnimatorSpeed = speed;
            }
            if (_defaultAnimatorSpeed == Unset)
                // A speed of 0 here is a pause, never the speed to reset to.
                _defaultAnimatorSpeed = speed != 0f ? speed : 1f;
            // The flag is not saved and the animator comes back in its first state: one standing in its rest state
            // is not running, so that the first press starts it rather than stopping a ride that stands.
            if (FirstStateName(anim) == defaultState)
                _isActive = false;
        }
        // Must come after the speed and the running flag are settled: binding a socket that holds
        // an item may call Play, which reads the pause flag and writes the running flag.
        OnAfterLoad();
    }

    // Before its first pass an animator reports no state; it then starts in its controller's first one.
    private static string? FirstStateName(Animator animator)
    {
        string name = animator.GetCurrentAnimatorStateInfo(0).Name;
        return name.Length > 0 ? name : animator.RuntimeAnimatorController?.DefaultState?.Name;
    }

    // ---- playing and pausing ----

    public void Play(string state)
    {
        if (anim == null)
            return;
        // Refuses a restart only while the timer of the active state runs; after that the same
        // call starts the state again from Play.
        if (state == interactiveState && disableOnInteractive && isInteractiveStatePlaying)
            return;
        // "none" restores the speed without playing anything, which keeps this from calling back
        // into Play. It is needed for the rest state as well, since at speed 0 the animator would
        // not advance.
        if (_isPaused)
            UnPauseAnimator("none");
        anim.Play(state);
        // A jump armed before this play is dropped, so it cannot pull the animator out of the
        // state just chosen.
        isJumpTriggered = false;
        if (state == defaultState)
        {
            // Callers that want the driver to count as running while it shows the rest state must
            // set the flag again afterwards, as the room handler does.
            SetActive(false);
            if (GameObject.ActiveInHierarchy)
                StartRoutine(YDefaultTimer());
            if (onStop.stopSounds)
                StopAllSoundManager();
            return;
        }
        // Also runs when nothing was paused. It puts back _currentAnimatorSpeed, replacing a speed
        // set by ResetAnimatorSpeed, and starts the sounds if onUnPause asks for it.
        UnPauseAnimator("none");
        SetActive(true);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YInteractiveTimer());
        if (onPlay.playSounds)
            PlayAllSoundManager();
        OnPlayAnimation?.Invoke(this);
    }

    private IEnumerator YDefaultTimer()
    {
        isDefaultStatePlaying = true;
        // The length is read once, when the wait begins; a speed change during the wait does not
        // move its end.
        yield return new WaitForSeconds(GetCurrentStateLength());
        if (anim != null)
            isDefaultStatePlaying = false;
    }

    private IEnumerator YInteractiveTimer()
    {
        isInteractiveStatePlaying = true;
        yield return new WaitForSeconds(GetCurrentStateLength());
        if (anim != null)
            isInteractiveStatePlaying = false;
    }

    public void PlayInteractiveState()
    {
        if (anim != null)
            Play(interactiveState);
    }

    public void PlayDefaultState()
    {
        if (anim != null)
            Play(defaultState);
    }

    public void Stop() => PlayDefaultState();

    public void ResetAnimation()
    {
        if (anim != null)
            Play(defaultState);
    }

    /// <summary>
    /// Leaves _isActive and the timers as they are: a paused driver still counts as running, and
    /// the wait for the state's length goes on.
    /// </summary>
    public void PauseAnimator()
    {
        if (anim == null)
            return;
        anim.Speed = 0f;
        _isPaused = true;
        if (onPause.stopSounds)
            StopAllSoundManager();
    }

    /// <summary>
    /// Resumes at the stored speed and then goes by the name: "none" plays nothing, null or empty
    /// plays the active state, and any other name is handed to Play. Play calls back with "none",
    /// which returns before the name is used, so the two methods do not loop.
    /// </summary>
    public void UnPauseAnimator(string stateName)
    {
        if (anim == null)
            return;
        anim.Speed = _currentAnimatorSpeed;
        _isPaused = false;
        if (onUnPause.playSounds)
            PlayAllSoundManager();
        if (stateName == "none")
            return;
        if (string.IsNullOrEmpty(stateName))
            PlayInteractiveState();
        else
            Play(stateName);
    }

    public float GetAnimatorSpeed() => anim == null ? Unset : anim.Speed;

    public void SetAnimatorSpeed(float value)
    {
        if (anim == null)
            return;
        anim.Speed = value;
        // Stored as the speed to resume with, so a later pause and resume keeps it. A 0 set here
        // is stored too and is not counted as a pause.
        _currentAnimatorSpeed = anim.Speed;
        _isPaused = false;
    }

    /// <summary>
    /// Changes the animator only. The stored speed and the pause flag stay, so the next
    /// UnPauseAnimator goes back to the stored speed.
    /// </summary>
    public void ResetAnimatorSpeed()
    {
        if (anim != null)
            anim.Speed = _defaultAnimatorSpeed;
    }

    public float GetCurrentStateLength() => anim == null ? 0f : anim.GetCurrentAnimatorStateInfo(0).Length;

    public void SetActive(bool value)
    {
        if (!synchronize)
        {
            _isActive = value;
            return;
        }
        foreach (var a in GameObject.GetComponents<MBCMallAnim>())
            a._isActive = value;
    }

    /// <summary>Plays the rest state and then counts the driver as stopped.</summary>
    public void Enable()
    {
        PlayDefaultState();
        // Play has already lowered the flag when there is an animator; without one it returns
        // early, and this line does the work.
        SetActive(false);
    }

    /// <summary>
    /// Only raises the running flag: no state is played. With the default activator effect the next
    /// tap is then treated as a stop.
    /// </summary>
    public void Disable() => SetActive(true);

    public void SetInteractiveState(string stateName) => interactiveState = stateName;

    // ---- jumps ----

    public void TriggerJump() => isJumpTriggered = true;

    public void CancelJump() => isJumpTriggered = false;

    /// <summary>
    /// Does nothing unless TriggerJump came first, and uses that request up, so one trigger gives
    /// at most one jump. It goes straight to the animator at the given normalized time, so the
    /// timers, the running flag, the sounds and OnPlayAnimation are left out.
    /// </summary>
    public void JumpCheck(float normalizedTime)
    {
        if (!isJumpTriggered)
            return;
        isJumpTriggered = false;
        anim?.Play(interactiveState, 0, normalizedTime);
    }

    // ---- scene operations ----

    private string Description => ToString();

    public void PlayParticleSystem(int index)
    {
        if (CheckIndex(index, particleSystems.Length, "PlayParticleSystem (int index)", "particle systems array length"))
            particleSystems[index]?.Play();
    }

    public void StopParticleSystem(int index)
    {
        if (CheckIndex(index, particleSystems.Length, "StopParticleSystem (int index)", "particle systems array length"))
            particleSystems[index]?.Stop();
    }

    public void PlaySoundManager(int index)
    {
        // A bad index is passed over in silence here, while StopSoundManager logs it.
        if (index < 0 || index >= sounds.Length || sounds[index] == null)
            return;
        var s = sounds[index];
        switch (soundHandling)
        {
            case SoundHandling.mute_unmute:
                s.UnMute(true);
                break;
            case SoundHandling.pause_unpause:
                s.UnPause(true);
                break;
            default:
                s.Play(0f);
                break;
        }
    }

    public void StopSoundManager(int index)
    {
        if (!CheckIndex(index, sounds.Length, "StopSoundManager (int index)", "MBCMallSoundManager array length") || sounds[index] == null)
            return;
        var s = sounds[index];
        switch (soundHandling)
        {
            case SoundHandling.mute_unmute:
                s.Mute();
                break;
            case SoundHandling.pause_unpause:
                s.Pause();
                break;
            default:
                s.Stop(0f);
                break;
        }
    }

    public void PlayAllSoundManager()
    {
        for (int i = 0; i < sounds.Length; i++)
            PlaySoundManager(i);
    }

    public void StopAllSoundManager()
    {
        for (int i = 0; i < sounds.Length; i++)
            StopSoundManager(i);
    }

    public void PlayRandomSoundManager()
    {
        // Draws from 0 to Length - 1. If the drawn entry is null nothing plays, and there is no
        // second draw.
        if (sounds.Length > 0)
            PlaySoundManager(Random.Shared.Next(sounds.Length));
    }

    public void SetGameobjectActiveTrue(int index) => SetGameobjectActive(index, true, "SetGameobjectActiveTrue");

    public void SetGameobjectActiveFalse(int index) => SetGameobjectActive(index, false, "SetGameobjectActiveFalse");

    private void SetGameobjectActive(int index, bool value, string operation)
    {
        if (!CheckIndex(index, rGameObjects.Length, operation + " (int index)", "RGameobjects array length"))
            return;
        var target = rGameObjects[index]?.Target;
        if (target == null)
        {
            Log.Info(Description + " : " + operation + " rGameobjects[" + index + "] is null!");
            return;
        }
        target.SetActive(value);
    }

    public void SetSortingGroup(string indexValue)
    {
        // "2 15" gives renderer 2 the sorting order 15. The parser accepts negative numbers, so
        // the range is checked here.
        if (!StringToIndexValue(indexValue, out int i, out int v) || i < 0 || i >= spriteRenderers.Length || spriteRenderers[i] == null)
            return;
        spriteRenderers[i].SortingOrder = v;
    }

    public void SetSortingGroups(int v)
    {
        foreach (var r in spriteRenderers)
            if (r != null)
                r.SortingOrder = v;
    }

    public void SetSortingGroupRecursiveRelative(string indexValue)
    {
        if (StringToIndexValue(indexValue, out int i, out int v))
            SetSortingRelative(i, v);
    }

    public void SetSortingGroupsRecursiveRelative(int v)
    {
        for (int i = 0; i < spriteRenderers.Length; i++)
            SetSortingRelative(i, v);
    }

    /// <summary>Renderer <paramref name="i"/> gets order <paramref name="v"/>; its direct children shift by as much (one level only).</summary>
    private void SetSortingRelative(int i, int v)
    {
        if (i < 0 || i >= spriteRenderers.Length || spriteRenderers[i] is not { } r || r == null)
            return;
        // Taken before the renderer's own order changes, since it is the distance the children
        // must move to keep their places. Example: from 10 to 25 the shift is 15, and a child at
        // 12 goes to 27.
        int shift = v - r.SortingOrder;
        r.SortingOrder = v;
        foreach (var child in r.Transform)
        {
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } cr)
                cr.SortingOrder += shift;
            // A child with both a renderer and a sorting group has both shifted.
            if (child.GameObject.GetComponent<SortingGroup>() is { } cg)
                cg.SortingOrder += shift;
        }
    }

    public void SetActivatorColliders()
    {
        if (activator == null)
            return;
        // Each collider is flipped on its own: a mix of enabled and disabled ones comes out
        // reversed, and a second call restores it.
        foreach (var c in activator.GetComponentsInChildren<Collider2D>())
            c.Enabled = !c.Enabled;
    }

    public void SetCameraPosition(string stringPosition)
    {
        if (StringToPosition(stringPosition, out var p) && MBGameManager.Instance?.gameCamera is { } cam)
            cam.Transform.Position = p;
    }

    public void SetStartRoomCameraPosition(string stringPosition)
    {
        // Changes the record only; the camera moves when GoToStartRoom next runs.
        if (StringToPosition(stringPosition, out var p) && isPlayingStartRoom is not null)
            isPlayingStartRoom.cameraPosition = p;
    }

    public void SetIgnoreStartRoom(int value)
    {
        if (isPlayingStartRoom is not null)
            isPlayingStartRoom.ignoreStartRoom = value == 1;
    }

    public void GoToRoom(string room) => MBCameraManager.Instance?.GoToRoom(room, -0.1f, 0f);

    public void DropAllObject() => MBCameraManager.Instance?.DropAllObjects();

    /// <summary>"i v": two decimal integers split at spaces; false, with nothing read, for anything else.</summary>
    public static bool StringToIndexValue(string? indexValue, out int index, out int value)
    {
        index = 0;
        value = 0;
        // Runs of spaces count as one separator. "3  -12" gives 3 and -12, while "3" or "3 1.5" is
        // refused.
        var parts = (indexValue ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
            return false;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            return false;
        // Written only once both parts have parsed, so a refused string leaves both results at 0.
        index = i;
        value = v;
        return true;
    }

    /// <summary>"x y z": three floats with a point as decimal separator, whatever the device's language.</summary>
    public static bool StringToPosition(string? stringPosition, out Vector3 position)
    {
        position = default;
        var parts = (stringPosition ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
            return false;
        var f = new float[3];
        for (int n = 0; n < 3; n++)
            if (!float.TryParse(parts[n], NumberStyles.Float, CultureInfo.InvariantCulture, out f[n]) || !float.IsFinite(f[n]))
                return false;
        position = new Vector3(f[0], f[1], f[2]);
        return true;
    }

    private bool CheckIndex(int index, int length, string operation, string arrayName)
    {
        if (index < 0)
        {
            Log.Info(Description + " : " + operation + " index parameter is less than 0!");
            return false;
        }
        if (index >= length)
        {
            Log.Info(Description + " : " + operation + " index parameter is equal or larger than " + arrayName + "!");
            return false;
        }
        return true;
    }

    // ---- activator and rooms ----

    public void OnAfterLoad()
    {
        // A reference that resolves replaces the activator; otherwise the one already set stays.
        if (rActivator is not null && rActivator.ObjectID != 0 && rActivator.Target != null)
            activator = rActivator.Target;
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager is not null)
        {
            // This method runs at the start and again after loads, so each handler is removed
            // before it is added; otherwise one room change would be handled twice.
            _cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged_StartRoom;
            _cameraManager.onRoomChanged += MBCameraManager_Instance_onRoomChanged_StartRoom;
            _cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
            if (loop)
                _cameraManager.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
        }
        if (activator == null)
            return;
        // Must run before the two fields below are reassigned, because it takes the handlers off
        // the clickable and socket they still point to.
        UnbindActivator();
        _clickable = activator.GetComponent<MBClickableObject>();
        if (_clickable != null)
        {
            if (loop)
                _clickable.OnPointerDown += Clickable_OnPointerDown_Loop;
            else
                _clickable.OnPointerDown += Clickable_OnPointerDown;
        }
        _socket = activator.GetComponent<MBSocket>();
        if (_socket != null)
        {
            // A draggable sitting on the socket's own object is not its content, so a socket that
            // can itself be dragged still counts as empty.
            bool holds = _socket.GetComponentsInChildren<MBDraggableObject>().Any(d => d.GameObject != _socket.GameObject);
            if (!holds)
                SetActive(false);
            else if (!loop && anim != null && !_isPaused && !anim.GetCurrentAnimatorStateInfo(0).IsName(interactiveState))
                // A socket that kept its item through the load runs the active state, as the receive did.
                Play(interactiveState);
            if (loop)
                _socket.OnReceivedObject += Socket_OnReceivedObject_Loop;
            else
                _socket.OnReceivedObject += Socket_OnReceivedObject;
            _socket.OnRemovedObject += Socket_OnRemovedObject;
            _socket.OnDiscardObject += Socket_OnRemovedObject;
        }
    }

    private void UnbindActivator()
    {
        if (_clickable != null)
        {
            // Both variants are removed because loop may have changed since binding; removing a
            // handler that is not attached does nothing.
            _clickable.OnPointerDown -= Clickable_OnPointerDown;
            _clickable.OnPointerDown -= Clickable_OnPointerDown_Loop;
        }
        if (_socket != null)
        {
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
            _socket.OnReceivedObject -= Socket_OnReceivedObject_Loop;
            _socket.OnRemovedObject -= Socket_OnRemovedObject;
            _socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
    }

    private void OnBeforeSave()
    {
        Log.Info("STOP");
        PlayDefaultState();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        switch (activatorEffect)
        {
            case ActivatorChangeAction.Pause:
                // Without loop a tap never pauses: it restores the speed and plays the active
                // state.
                UnPauseAnimator(interactiveState);
                break;
            case ActivatorChangeAction.DoNothing:
                Play(interactiveState);
                break;
            default:
                // Taps are ignored until the current state's length has passed. With an active
                // state of 2 seconds, a tap after 1 second does nothing and one after 3 seconds
                // plays the rest state.
                if (_isActive)
                {
                    if (!isInteractiveStatePlaying)
                        Play(defaultState);
                }
                else if (!isDefaultStatePlaying)
                {
                    Play(interactiveState);
                }
                break;
        }
    }

    public void Clickable_OnPointerDown_Loop(object sender, Vector2 position)
    {
        // Flipped first, because the choice of state at the end reads the new value: a stopped
        // driver becomes running and plays the active state.
        SetActive(!_isActive);
        if (activatorEffect == ActivatorChangeAction.Pause)
        {
            if (_isPaused)
                UnPauseAnimator(interactiveState);
            else
                PauseAnimator();
            return;
        }
        Play(_isActive ? interactiveState : defaultState);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (activatorEffect == ActivatorChangeAction.Pause)
            UnPauseAnimator(interactiveState);
        else
            Play(interactiveState);
    }

    public void Socket_OnReceivedObject_Loop(object sender, MBDraggableObject draggable)
    {
        SetActive(!_isActive);
        Socket_OnReceivedObject(sender, draggable);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // With the Stop effect the first call lowers the running flag, so a removal followed by a
        // discard of the same item is handled once.
        if (!_isActive)
            return;
        switch (activatorEffect)
        {
            case ActivatorChangeAction.Stop:
                Play(defaultState);
                break;
            case ActivatorChangeAction.Pause:
                PauseAnimator();
                break;
        }
        // Reached for every activator effect, DoNothing included, and without asking the
        // stopSounds flags.
        foreach (var s in sounds)
            if (s != null)
                s.Stop(0f);
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        if (!_isActive || _isPaused || info is null)
            return;
        // Without a room of its own the driver compares with null, so any named room counts as
        // another one.
        if (info.RoomName != room?.RoomName)
        {
            if (inOtherRoomAction == OnRoomChangeAction.Stop)
                Play(defaultState);
            // Still counted as running, so that coming back starts it again.
            SetActive(true);
        }
        else if (inOtherRoomAction == OnRoomChangeAction.Stop)
        {
            Play(interactiveState);
        }
    }

    public void MBCameraManager_Instance_onRoomChanged_StartRoom(RoomInformations? info)
    {
        if (!_isActive || _isPaused || info is null || isPlayingStartRoom is null)
            return;
        if (info.RoomName == isPlayingStartRoom.startRoom?.RoomName)
            isPlayingStartRoom.GoToStartRoom();
    }

    // ---- lifecycle ----

    // A timer cut short would leave its flag up, and the refused state would never play again.
    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        isInteractiveStatePlaying = false;
        isDefaultStatePlaying = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        if (_cameraManager is not null)
        {
            _cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
            _cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged_StartRoom;
        }
        UnbindActivator();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // Only one that goes back to rest for saves settles.
    void ISaveParticipant.SettleBeforeSave()
    {
        // Nothing in this class starts the driver again after the save: it stays in its rest state
        // until it is next activated.
        if (resetBeforeSave)
            OnBeforeSave();
    }

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}

/// <summary>The start-room record of a driver: where the camera goes when that room is entered while the driver runs.</summary>
public class IsPlayingRoomState
{
    public MBCMallAnim? animation;
    public RoomInformations? startRoom;
    public Vector3 cameraPosition;
    public bool ignoreStartRoom = true;
    [NonSerialized] private float startLocation = 0.5f;

    public float StartLocation => startLocation;

    public void GoToStartRoom()
    {
        // ignoreStartRoom is true by default, so the camera stays put until it is cleared, for
        // example by SetIgnoreStartRoom(0). The running flag is read from the driver named in
        // animation, which has to be set.
        if (ignoreStartRoom || animation == null || !animation.isActive)
            return;
        Log.Info("GO TO");
        if (MBGameManager.Instance?.gameCamera is { } cam)
            cam.Transform.Position = cameraPosition;
    }
}

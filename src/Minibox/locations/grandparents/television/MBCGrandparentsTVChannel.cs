using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The old television: a tap turns it on or moves to the next channel, every change going through a two-second search
/// under opaque static with a buzz; a tap on the last channel turns it off. Once a channel is found, the antenna's
/// tilt sets how much static stays over it. Every channel's loop plays muted from the start and showing a channel only
/// raises its volume. After a restart the set goes on from what was restored: the channel shown is the current one
/// and is heard again, the other pictures are hidden, and a set saved mid-search comes back off.
/// </summary>
public class MBCGrandparentsTVChannel : MBInteractive
{
    public const float SearchSeconds = 2f;
    public const string PlayState = "Play";

    public AudioClip? tvOn;
    public AudioClip? tvOff;
    public AudioClip? buzzingSound;
    public AudioClip?[] sounds = [];
    public float maximumAngle;
    public Transform? rotateThisAntena;
    public MBCGrandparentsBuzzingEffect? buzz;
    private bool _hasBeenClicked;
    private bool _isSearching;
    private int currentChannel;
    private MBAudioController? buzzingSoundAc;
    private MBAudioController?[] soundsAc = [];

    public bool hasBeenClicked { get => _hasBeenClicked; set => _hasBeenClicked = value; }

    public bool isSearching { get => _isSearching; set => _isSearching = value; }

    /// <summary>The channel shown or being searched.</summary>
    public int CurrentChannel => currentChannel;

    private int Channels => Transform.ChildCount;

    protected override void Start()
    {
        base.Start();
        buzzingSoundAc = Controller(buzzingSound);
        soundsAc = new MBAudioController?[sounds.Length];
        for (int i = 0; i < sounds.Length; i++)
        {
            var c = Controller(sounds[i]);
            soundsAc[i] = c;
            if (c is null)
                continue;
            c.Loop = true;
            c.Play();
            c.Volume = 0f;
        }
        Resume();
    }

    private MBAudioController? Controller(AudioClip? clip)
    {
        if (MBSoundManager.Instance?.AllocForCustomUse(clip, false) is not { } c)
            return null;
        c.Set3D(1f);
        c.Transform.SetParent(Transform.Parent, false);
        c.Transform.LocalPosition = Vector3.Zero;
        if (MBCameraBounds.Instance is { } bounds && bounds)
            c.WorldPositionZ = bounds.Transform.Position.Z;
        return c;
    }

    /// <summary>
    /// Takes up what a restart restored: no search runs any more; the picture shown is the current channel, heard again
    /// under the antenna's static, and every other picture is hidden; a set on with no picture shown (saved mid-search)
    /// is switched off cleanly.
    /// </summary>
    private void Resume()
    {
        isSearching = false;
        int shown = -1;
        for (int i = 0; i < Channels; i++)
        {
            var picture = Transform.GetChild(i).GameObject;
            if (!picture.ActiveSelf)
                continue;
            if (shown < 0 && hasBeenClicked)
                shown = i;
            else
                picture.SetActive(false);
        }
        if (shown < 0)
        {
            hasBeenClicked = false;
            currentChannel = 0;
            SetStatic(0f);
            return;
        }
        currentChannel = shown;
        SetStatic(AntennaAlpha);
        SetVolume(shown, 1f);
        Transform.GetChild(shown).GameObject.GetComponent<Animator>()?.Play(PlayState);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StopAllRoutines();
        buzzingSoundAc?.Stop();
        StartRoutine(Delay());
    }

    public void StopAllSounds()
    {
        foreach (var c in soundsAc)
            if (c is not null)
                c.Volume = 0f;
    }

    public IEnumerator Delay()
    {
        if (!hasBeenClicked)
        {
            MBSoundManager.Instance?.Play(tvOn, 1f, 0f, false, false);
            hasBeenClicked = true;
            SetStatic(1f);
            foreach (var wait in Search())
                yield return wait;
            TuneIn(currentChannel);
            yield break;
        }
        if (currentChannel < Channels)
        {
            Picture(currentChannel, false);
            currentChannel++;
            if (currentChannel < Channels)
            {
                SetStatic(1f);
                foreach (var wait in Search())
                    yield return wait;
                TuneIn(currentChannel);
                Log.Info(Channels + " " + currentChannel);
                yield break;
            }
        }
        Picture(currentChannel - 1, false);
        hasBeenClicked = false;
        currentChannel = 0;
        StopAllSounds();
        MBSoundManager.Instance?.Play(tvOff, 1f, 0f, false, false);
        SetStatic(0f);
    }

    private IEnumerable<object?> Search()
    {
        isSearching = true;
        buzzingSoundAc?.Play();
        StopAllSounds();
        yield return new WaitForSeconds(SearchSeconds);
    }

    private void TuneIn(int channel)
    {
        isSearching = false;
        buzzingSoundAc?.Stop();
        SetStatic(AntennaAlpha);
        SetVolume(channel, 1f);
        Picture(channel, true);
        Transform.GetChild(channel).GameObject.GetComponent<Animator>()?.Play(PlayState);
    }

    private float AntennaAlpha => MathF.Abs(SignedTilt(rotateThisAntena)) / maximumAngle;

    /// <summary>A transform's turn about the view axis, in degrees from −180 to 180.</summary>
    public static float SignedTilt(Transform? t)
    {
        if (t is null)
            return 0f;
        float z = t.LocalEulerAngles.Z % 360f;
        if (z > 180f)
            z -= 360f;
        else if (z <= -180f)
            z += 360f;
        return z;
    }

    private void SetVolume(int channel, float volume)
    {
        if (channel >= 0 && channel < soundsAc.Length && soundsAc[channel] is { } c)
            c.Volume = volume;
    }

    private void Picture(int channel, bool shown)
    {
        if (channel >= 0 && channel < Channels)
            Transform.GetChild(channel).GameObject.SetActive(shown);
    }

    private void SetStatic(float alpha) => buzz?.SetAlpha(alpha);
}

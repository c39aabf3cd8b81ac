using Minibox.Engine.Time;

namespace Minibox.Custom.Common;

/// <summary>
/// A tap switches a set of objects on and off, fading them in or out when asked, with a sound for each way. The scene's
/// first start gives the objects <see cref="startEnabled"/>; after a restart they keep what the child left, and the
/// next tap switches them the other way. A fade that a save comes into is saved as finished.
/// </summary>
public class MBCClickObjectEnabler : MBInteractive
{
    public bool startEnabled;
    public GameObject?[] objectsToSet = [];
    public bool toFadeIn;
    public bool toFadeOut;
    public float fadeInTime = 1f;
    public float fadeOutTime = 1f;
    public float maxAlpha = 1f;
    public AudioClip? turnOnSound;
    public AudioClip? turnOffSound;

    [NonSerialized] private bool canClick = true;
    [NonSerialized] private bool isOn;
    [NonSerialized] private MBAudioController? turnOnAudioController;
    [NonSerialized] private MBAudioController? turnOffAudioController;
    [NonSerialized] private ForAMove? _fadingOut;
    [NonSerialized] private int _fades;

    public bool IsOn => isOn;
    public bool CanClick => canClick;

    protected override void Start()
    {
        base.Start();
        turnOnAudioController = Reserve(turnOnSound);
        turnOffAudioController = Reserve(turnOffSound);
        _fadingOut = new ForAMove(this);
        if (!AsMade.IsRebuilt(this))
        {
            foreach (var go in objectsToSet)
                if (go != null)
                    go.SetActive(startEnabled);
            // Started on, the first tap switches off: it is never a tap that changes nothing.
            isOn = startEnabled && objectsToSet.Any(go => go != null);
            return;
        }
        // Rebuilt from a save: the objects show what the child left; a fade-in the save came into is finished.
        isOn = objectsToSet.Any(go => go != null && go.ActiveSelf);
        if (isOn)
            foreach (var go in objectsToSet)
                if (go != null && go.ActiveSelf && go.GetComponent<SpriteRenderer>() is { } sr)
                    sr.Color = WithAlpha(sr.Color, maxAlpha);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fadingOut?.Forget();
    }

    private MBAudioController? Reserve(AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = false;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canClick || objectsToSet.Length == 0)
            return;
        if (isOn)
        {
            isOn = false;
            turnOffAudioController?.Play();
            foreach (var go in objectsToSet)
            {
                if (go == null)
                    continue;
                if (toFadeOut && go.GetComponent<SpriteRenderer>() is { } sr)
                    StartRoutine(YFadeOut(sr));
                else
                    go.SetActive(false);
            }
        }
        else
        {
            isOn = true;
            turnOnAudioController?.Play();
            foreach (var go in objectsToSet)
            {
                if (go == null)
                    continue;
                var sr = go.GetComponent<SpriteRenderer>();
                if (toFadeIn && sr != null)
                {
                    StartRoutine(YFadeIn(sr));
                    continue;
                }
                if (sr != null)
                    sr.Color = WithAlpha(sr.Color, maxAlpha);
                go.SetActive(true);
            }
        }
    }

    public IEnumerator YFadeIn(SpriteRenderer renderer)
    {
        canClick = false;
        _fades++;
        float alpha = 0f;
        var colour = renderer.Color;
        renderer.Color = WithAlpha(colour, alpha);
        renderer.GameObject.SetActive(true);
        while (alpha <= maxAlpha && fadeInTime > 0f)
        {
            alpha += GameTime.DeltaTime / fadeInTime;
            renderer.Color = WithAlpha(colour, alpha);
            yield return null;
        }
        renderer.Color = WithAlpha(colour, maxAlpha);
        FadeDone();
    }

    public IEnumerator YFadeOut(SpriteRenderer renderer)
    {
        canClick = false;
        _fades++;
        // Saved off while it fades: a restart does not bring back what the child switched off.
        _fadingOut?.Begin(new ForAMove.Meanwhile(new ForAMove.Shown(renderer.GameObject)));
        float alpha = maxAlpha;
        var colour = renderer.Color;
        renderer.Color = WithAlpha(colour, alpha);
        while (alpha >= 0f && fadeOutTime > 0f)
        {
            alpha -= GameTime.DeltaTime / fadeOutTime;
            renderer.Color = WithAlpha(colour, alpha);
            yield return null;
        }
        renderer.Color = WithAlpha(colour, 0f);
        renderer.GameObject.SetActive(false);
        FadeDone();
    }

    private void FadeDone()
    {
        canClick = true;
        if (--_fades <= 0)
        {
            _fades = 0;
            _fadingOut?.End();
        }
    }

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);
}

/*
 * Cycles a balloon through tap, swell and recolour. A tap in HandlePointerDown starts the tween
 * and stops listening; when the tween completes, SwellEnded plays the burst, resets the scale,
 * listens again and calls SetColor, which Start also uses for the first colour. _colorNum holds
 * the shown index in random mode but the next one when colours go in turn.
 */
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A balloon that swells when tapped and, with a burst of particles in its old colour, takes the next colour of
/// <see cref="colorPool"/>: a random other one, or the next in turn.
/// </summary>
public class MBCBakeryBalloonsChangeColor : Behaviour
{
    public const float SwellTime = 1f;
    public const float SwellScale = 1.5f;

    public List<Color> colorPool = new();
    public bool randomColors = true;
    public AudioClip? sound;
    private MBClickableObject? _clickable;
    private MBEInstantiateParticleSystem? _psInstance;
    private SpriteRenderer? _mainRenderer;
    private Color _newColor;
    private int _colorNum;
    private MBAudioController? _audio;

    [NonSerialized] public Random random = Random.Shared;
    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _warned;

    public Color NewColor => _newColor;

    public int ColorNum => _colorNum;

    protected override void Start()
    {
        _clickable = GameObject.GetComponent<MBClickableObject>();
        Listen(true);
        _mainRenderer = GameObject.GetComponent<SpriteRenderer>();
        _psInstance = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            ac.LockZToCamera = true;
            _audio = ac;
        }
        // A room saved during a swell keeps the swollen scale; the balloon starts at rest.
        Transform.LocalScale = Vector3.One;
        SetColor(randomColors);
    }

    protected override void OnDestroy() => Listen(false);

    public void SetColor(bool random)
    {
        // An empty pool leaves the colour as it is; a random pool with one colour falls back to
        // index 0. The warning is logged only once per balloon.
        if (colorPool.Count == 0 || (random && colorPool.Count < 2))
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"{GameObject.Name}: a colour balloon needs {(random ? "two colours" : "a colour")} to change", this);
            }
            if (colorPool.Count == 0)
                return;
            _colorNum = 0;
        }
        else if (random)
        {
            // The bool parameter hides the Random field, hence this.random; the current index is
            // passed so that the draw can leave it out.
            _colorNum = Draws.OtherThan(this.random, colorPool.Count, _colorNum);
        }
        if (_colorNum >= colorPool.Count)
            _colorNum = 0;
        _newColor = colorPool[_colorNum];
        if (_mainRenderer != null)
            _mainRenderer.Color = _newColor;
        // With three colours the index runs 0, 1, 2 and then (2 + 1) % 3 = 0.
        if (!random)
            _colorNum = (_colorNum + 1) % colorPool.Count;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        Tweens.ScaleTo(GameObject, new Vector3(SwellScale, SwellScale, Transform.LocalScale.Z), SwellTime)
            .SetEase(Ease.EaseInBounce)
            .OnComplete(nameof(SwellEnded), GameObject);
        // Further taps are ignored until SwellEnded, so swells do not overlap.
        Listen(false);
        _audio?.Play();
    }

    public void SwellEnded()
    {
        if (_psInstance?.ParticleSystem is { } ps)
        {
            var main = ps.Main;
            // Read before SetColor below repaints the renderer, so the burst has the old colour.
            main.StartColor = _mainRenderer?.Color ?? _newColor;
            ps.Play();
        }
        Transform.LocalScale = Vector3.One;
        Listen(true);
        SetColor(randomColors);
    }

    private void Listen(bool on)
    {
        // A repeated request is dropped, so the handler is not subscribed twice.
        if (_clickable == null || on == _listening)
            return;
        if (on)
            _clickable.OnPointerDown += HandlePointerDown;
        else
            _clickable.OnPointerDown -= HandlePointerDown;
        _listening = on;
    }
}

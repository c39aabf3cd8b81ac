using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A candle lit and put out by a tap: the flame grows up in a sixth of a second and, when animated, flickers while it
/// burns. A candle whose draggable is destroyed goes out without a sound.
/// </summary>
public class MBECandle : MBMonoBehaviour
{
    /// <summary>Height of the flame when it is lit, as a share of its full height.</summary>
    public const float StartHeight = 0.005f;

    public SpriteRenderer? candleSprite;
    public MBClickableObject? candleClick;
    public bool animated;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public float animSpeed = 0.5f;
    public float lightUpSpeed = 6f;
    public bool isLit;

    private MBDraggableObject? _draggable;

    protected override void Start()
    {
        if (candleClick != null)
            candleClick.OnPointerUp += HandleClick;
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        SetOnDestroyEvent(true);
        // No routine survives a save: a candle saved lit grows on from the flame it was saved with, and flickers again.
        if (isLit && candleSprite != null && candleSprite.GameObject.ActiveSelf)
            StartRoutine(LitCandle());
    }

    protected override void OnDestroy()
    {
        if (candleClick != null)
            candleClick.OnPointerUp -= HandleClick;
        SetOnDestroyEvent(false);
    }

    public void SetOnDestroyEvent(bool value)
    {
        if (_draggable == null)
            return;
        if (value)
            _draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
        else
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        isLit = !isLit;
        CandleLight(false, true);
    }

    public void Draggable_OnDestroyEvent(object sender)
    {
        isLit = false;
        CandleLight(false, false);
    }

    public void CandleLight(bool start, bool sound)
    {
        if (start)
            return;
        // Whatever put the flame out before (a snuffer hides it itself), its flicker ends here.
        StopAllRoutines();
        if (!isLit)
        {
            if (sound)
                MBSoundManager.Instance?.Play(offSound, 1f, 0f, false, false, null, false, false, 1f);
            candleSprite?.GameObject.SetActive(false);
            return;
        }
        MBSoundManager.Instance?.Play(onSound, 1f, 0f, false, false, null, false, false, 1f);
        if (candleSprite == null)
            return;
        candleSprite.Transform.LocalScale = new Vector3(1f, StartHeight, 1f);
        candleSprite.GameObject.SetActive(true);
        StartRoutine(LitCandle());
    }

    public IEnumerator LitCandle()
    {
        if (candleSprite == null)
            yield break;
        var flame = candleSprite.Transform;
        float height = flame.LocalScale.Y;
        while (height < 1f)
        {
            height = Math.Clamp(height + lightUpSpeed * GameTime.DeltaTime, 0f, 1f);
            flame.LocalScale = new Vector3(1f, height, 1f);
            yield return null;
        }
        flame.LocalScale = Vector3.One;
        if (animated)
            yield return AnimateCandle();
        else
            yield return null;
    }

    /// <summary>The flicker: the flame's height swings between 0.92 and 1.1 for as long as the candle burns.</summary>
    public IEnumerator AnimateCandle()
    {
        if (candleSprite == null)
            yield break;
        var flame = candleSprite.Transform;
        float direction = 1f;
        while (true)
        {
            float y = flame.LocalScale.Y;
            if (y > 1.1f)
                direction = -1f;
            else if (y < 0.92f)
                direction = 1f;
            flame.LocalScale = new Vector3(1f, y + animSpeed * GameTime.DeltaTime * direction, 1f);
            yield return null;
        }
    }
}

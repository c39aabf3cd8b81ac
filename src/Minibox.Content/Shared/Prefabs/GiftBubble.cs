using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The look of one gift bubble, for a child who cannot read: a wrapped present until the bubble's gift is shown, then a
/// gently pulsing bubble with a hand that taps toward it, asking for the second tap. It follows the gift screen's own
/// press count of its bubble, so it never disagrees with what a tap will do.
/// </summary>
public sealed class GiftBubble : Behaviour
{
    public GameObject? Present;
    public GameObject? Hint;

    /// <summary>The hand inside <see cref="Hint"/> that moves toward the bubble and back.</summary>
    public RectTransform? Hand;

    /// <summary>How much larger the bubble grows at the top of a pulse (0.08 = 8 %).</summary>
    public float PulseAmount = 0.08f;

    public float PulseSeconds = 1.1f;

    /// <summary>How far the hand travels toward the bubble's middle, as a fraction of the bubble's width.</summary>
    public float HandTravel = 0.1f;

    private float _shownFor;
    private Vector2 _handRest;
    private bool _restKnown;

    /// <summary>True once the gift screen counts at least one press on this bubble.</summary>
    public bool Revealed
    {
        get
        {
            var screen = GameObject.GetComponentInParent<MBGiftSystem>();
            var element = GameObject.GetComponent<LayoutElement>();
            if (screen?.elements is not { } elements || element is null)
                return false;
            int index = Array.IndexOf(elements, element);
            return index >= 0 && index < screen.spawnedObjects.Count && screen.spawnedObjects[index].Pressing.Presses >= 1;
        }
    }

    protected override void LateUpdate()
    {
        bool revealed = Revealed;
        if (Present is not null && Present.ActiveSelf == revealed)
            Present.SetActive(!revealed);
        if (Hint is not null && Hint.ActiveSelf != revealed)
            Hint.SetActive(revealed);
        if (!revealed)
        {
            _shownFor = 0f;
            return;
        }
        _shownFor += GameTime.DeltaTime;
        // 0 at rest, 1 at the top of a pulse; the hand reaches the bubble as the bubble swells.
        float wave = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * _shownFor / PulseSeconds);
        float s = 1f + PulseAmount * wave;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (Hand is not null && GameObject.GetComponent<RectTransform>() is { } own)
        {
            if (!_restKnown)
            {
                _handRest = Hand.AnchoredPosition;
                _restKnown = true;
            }
            float travel = HandTravel * own.Rect.Width * wave;
            Hand.AnchoredPosition = _handRest + new Vector2(-travel, travel);
        }
    }
}

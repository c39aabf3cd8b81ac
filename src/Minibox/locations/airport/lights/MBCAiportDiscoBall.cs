using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>
/// A button that lowers a disco ball through a hatch in the ceiling, then plays the lights and the music; a second
/// tap stops them and raises the ball. A tap during a move turns the ball back from where it is.
/// </summary>
public class MBCAiportDiscoBall : MBInteractive
{
    public MBEObjectAnimation? lightsAnimation;
    public MBEObjectAnimation? bigLightsAnimation;
    public GameObject? turnedOnButton;
    public Transform? door;
    public MBCAirportSoundsManager? discoBallSound;
    public float topPos;
    public float botPos;
    public bool isOn;

    [NonSerialized] private Routine? buttonBlink;

    private Transform? Ball => discoBallSound?.Transform;

    protected override void Start()
    {
        base.Start();
        // A disco saved on comes back down, lit and playing; one saved mid-way finishes its move.
        if (isOn)
        {
            isOn = false;
            Toggle();
        }
        else if (Ball is { } ball && ball.Position.Y != topPos)
        {
            isOn = true;
            Toggle();
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Toggle();
    }

    private void Toggle()
    {
        StopAllRoutines();
        buttonBlink = null;
        StartRoutine(DiscoBall());
    }

    private IEnumerator DiscoBall()
    {
        isOn = !isOn;
        if (isOn)
        {
            buttonBlink = StartRoutine(ButtonBlink());
            door?.GameObject.SetActive(true);
            yield return MoveBall(botPos);
            discoBallSound?.Play(0f);
            lightsAnimation?.PlayTheAnimation();
            if (bigLightsAnimation != null)
            {
                bigLightsAnimation.GameObject.SetActive(true);
                bigLightsAnimation.PlayTheAnimation();
            }
            yield break;
        }
        discoBallSound?.Stop(0f);
        lightsAnimation?.StopAnimation(true);
        if (bigLightsAnimation != null)
        {
            bigLightsAnimation.StopAnimation(true);
            bigLightsAnimation.GameObject.SetActive(false);
        }
        yield return MoveBall(topPos);
        door?.GameObject.SetActive(false);
    }

    private IEnumerator MoveBall(float toY)
    {
        if (Ball is not { } ball)
            yield break;
        var fromY = ball.Position.Y;
        var t = 0f;
        while (t <= 1f)
        {
            t += GameTime.DeltaTime;
            var p = ball.Position;
            ball.Position = p with { Y = fromY + (toY - fromY) * Math.Min(t, 1f) };
            yield return null;
        }
    }

    private IEnumerator ButtonBlink()
    {
        while (true)
        {
            turnedOnButton?.SetActive(true);
            yield return new WaitForSeconds(0.2f);
            turnedOnButton?.SetActive(false);
            yield return new WaitForSeconds(0.2f);
        }
    }
}

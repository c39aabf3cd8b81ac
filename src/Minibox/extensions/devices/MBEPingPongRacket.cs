namespace Minibox.Extensions;

/// <summary>A ping-pong racket; <see cref="middle"/> is the point of it where the ball is played.</summary>
public class MBEPingPongRacket : Behaviour
{
    public Transform? middle;
}

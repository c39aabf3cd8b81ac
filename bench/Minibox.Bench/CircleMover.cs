/*
 * Works out the position afresh from the clock each frame instead of adding steps, so rounding
 * errors don't build up; Speed is in radians per unit of clock time.
 */
using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Objects;

namespace Minibox.Bench;

/// <summary>Moves its object around a circle, a little every frame.</summary>
public sealed class CircleMover : Behaviour
{
    public Vector2 Centre;
    public float Radius = 0.5f;
    public float Speed = 1f;
    public float Phase;

    protected override void Update()
    {
        float a = Phase + Runtime.Current.Clock.Time * Speed;
        Transform.Position = new Vector3(Centre.X + Radius * MathF.Cos(a), Centre.Y + Radius * MathF.Sin(a), 0f);
    }
}

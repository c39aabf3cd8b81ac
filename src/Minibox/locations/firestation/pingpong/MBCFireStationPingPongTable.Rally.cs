/*
 * Decides whether a rally can be played, and flies the ball through it leg by leg.
 * `CheckIfCanPlay` clears the old rally, picks the first leg from the seats, rackets and halves,
 * makes the ball and starts `BounceB`. That routine flies one leg at a time and asks `NextLeg` for
 * the following one until the ball is gone or `StopPlaying` ends it. Legs have no numbers: they
 * are known by the positions of their two ends, read from the table's markers.
 */
using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

public partial class MBCFireStationPingPongTable
{
    private static Vector3 At(GameObject? o) => o != null ? o.Transform.Position : Vector3.Zero;

    private static Vector3 At(Transform? t) => t != null ? t.Position : Vector3.Zero;

    /// <summary>
    /// A half is flat when its toggle's `closed` is true; a missing toggle counts as not flat.
    /// </summary>
    private bool LeftFlat => leftSide is { closed: true };

    private bool RightFlat => rightSide is { closed: true };

    /// <summary>Stops the rally, then starts one when the seats, rackets and halves allow it.</summary>
    public void CheckIfCanPlay()
    {
        // Comes before every test, so a check that finds no game also ends the old one, and two
        // balls never run together.
        StopPlaying();
        if (ppRacket1 == null && ppRacket2 == null)
            return;
        if (!LeftFlat && !RightFlat)
            return;
        var green = ppRacket1 != null ? ppRacket1.GameObject.GetComponentInParent<MBECharacterController>() : null;
        var red = ppRacket2 != null ? ppRacket2.GameObject.GetComponentInParent<MBECharacterController>() : null;
        Vector3 from, to;
        // The game for two needs both halves flat, both seats taken, both rackets counted and a
        // racket below each seat.
        if (LeftFlat && RightFlat && hasLeft && hasRight && ppBothRacket && IsRacketBearerInASpot(leftCont) && IsRacketBearerInASpot(rightCont))
        {
            from = At(middleGreenRacket);
            // The first stroke bounces on the side of the character with the green racket:
            // `Point1` from the left seat, `Point3` from the right. If one character bears both
            // rackets, the ball goes straight to the red one.
            if (green != null && leftCont != null && green.Transform.IsChildOf(leftCont.Transform) && !ReferenceEquals(green, red))
                to = At(Point1);
            else if (green != null && rightCont != null && green.Transform.IsChildOf(rightCont.Transform) && !ReferenceEquals(green, red))
                to = At(Point3);
            else
                to = At(middleRedRacket);
        }
        else if (!RightFlat && LeftFlat && hasLeft && racketLeft && IsRacketBearerInASpot(leftCont))
            (from, to) = (At(middleLeft), At(Point3));
        else if (!LeftFlat && RightFlat && hasRight && racketRight && IsRacketBearerInASpot(rightCont))
            (from, to) = (At(middleRight), At(Point1));
        else
            return;
        if (ppBallPrefab == null)
            return;
        var ball = Instantiate(ppBallPrefab, Transform);
        ball.Transform.LocalPosition = middleGreenRacket != null ? middleGreenRacket.Transform.LocalPosition : Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        // A ball saved with the table would hang in the air after a restart, one more for every such save.
        ball.KeepOutOfSaves();
        ball.SetActive(true);
        // Set before the routine starts, because `BounceB` ends at once when it finds no ball.
        ppBall = ball;
        _rally = StartRoutine(BounceB(from, to, 1f));
    }

    /// <summary>The point (1 − t)² · start + 2t(1 − t) · control + t² · end.</summary>
    public static Vector2 Bezier(Vector2 start, Vector2 control, Vector2 end, float t)
    {
        var u = 1f - t;
        // At t = 0.5 this weighs the start by 0.25, the control by 0.5 and the end by 0.25.
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    /// <summary>Flies the ball from <paramref name="pointA"/> to <paramref name="pointB"/> along an arc 3 units high, then picks the next leg.</summary>
    public IEnumerator BounceB(Vector3 pointA, Vector3 pointB, float speed)
    {
        while (true)
        {
            if (ppBall is not { IsDestroyed: false } ball)
                yield break;
            // Where the leg began; the ball's turn below is chosen by whether it is now to the
            // right of this.
            tempPos = ball.Transform.Position;
            // The control point lies 3 above the midpoint, but the curve only reaches half of
            // that: at t = 0.5 the ball is 1.5 above the midpoint.
            var control = (pointA + pointB) / 2f + new Vector3(0, 3f, 0);
            if (ac != null)
            {
                // Varies each hit between 0.9 and 1.1 of the normal pitch.
                ac.Pitch = 0.9f + (float)random.NextDouble() * 0.2f;
                ac.Play();
            }
            var t = 0f;
            while (t < 1f)
            {
                var p = Bezier(new Vector2(pointA.X, pointA.Y), new Vector2(control.X, control.Y), new Vector2(pointB.X, pointB.Y), t);
                ball.Transform.Position = new Vector3(p.X, p.Y, -0.1f);
                // A leg at speed 1 takes 0.5 s and one at 1.5 about 0.33 s, whatever its length.
                t = Math.Clamp(t + GameTime.DeltaTime * speed * 2f, 0f, 1f);
                ball.Transform.LocalEulerAngles = new Vector3(0, 0, ball.Transform.Position.X > tempPos.X ? 90f : 270f);
                yield return null;
                // The ball may have been destroyed during the wait, so it is tested before it is
                // moved again.
                if (ball.IsDestroyed)
                    yield break;
            }
            (pointA, pointB, speed) = NextLeg(pointA, pointB, speed);
        }
    }

    /// <summary>The leg after <paramref name="a"/> → <paramref name="b"/>; the same one again when none follows.</summary>
    public (Vector3 From, Vector3 To, float Speed) NextLeg(Vector3 a, Vector3 b, float speed)
    {
        Vector3 g = At(middleGreenRacket), r = At(middleRedRacket), p1 = At(Point1), p3 = At(Point3);
        if (LeftFlat && RightFlat)
        {
            (Vector3, Vector3, Vector3, Vector3)[] rows =
            [
                (g, p1, p1, r), (p1, r, r, p3), (r, p3, p3, g), (p3, g, g, p1),
                (g, r, r, g), (r, g, g, r),
                (g, p3, p3, r), (p3, r, r, p1), (r, p1, p1, g), (p1, g, g, p3),
            ];
            // Both ends must match, as the same bounce point is left towards either racket. From
            // green to `Point1` the round is green, `Point1`, red, `Point3`, green; the last rows
            // run it the other way, and the middle two go straight to and fro.
            foreach (var (fa, fb, na, nb) in rows)
                if (a == fa && b == fb)
                    return (na, nb, speed);
            return (a, b, speed);
        }
        Vector3 ml = At(middleLeft), mr = At(middleRight), pl = At(PointLeft), pr = At(PointRight);
        if (!RightFlat)
        {
            // The left player alone: racket, `Point3`, `PointLeft` and back to the racket, with
            // the middle leg flown at 1.5. The right player's round below mirrors it.
            if (a == ml && b == p3)
                return (p3, pl, 1.5f);
            if (a == p3 && b == pl)
                return (pl, ml, 1f);
            if (a == pl && b == ml)
                return (ml, p3, 1f);
        }
        if (!LeftFlat)
        {
            if (a == mr && b == p1)
                return (p1, pr, 1.5f);
            if (a == p1 && b == pr)
                return (pr, mr, 1f);
            if (a == pr && b == mr)
                return (mr, p1, 1f);
        }
        return (a, b, speed);
    }
}

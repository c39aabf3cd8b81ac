using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pair of beach rackets lying on the sand. A racket put in a character's hand gets a bouncing ball over it; with
/// both in hands the ball goes to and fro between the two players.
/// </summary>
public static class BeachRackets
{
    public const int FirstRacketId = 67840, BallId = 67845;
    public const string BallTemplateName = "RacketBallTemplate";

    /// <summary>Where the racket's handle goes in a hand, and the ball's bounce: its lowest and highest point above the hand.</summary>
    public static readonly Vector2 InHand = new(0, -0.15f);
    public const float BallLow = 0.95f, BallHigh = 1.7f;

    /// <summary>Builds the two rackets in <paramref name="beach"/>, the first with its handle at <paramref name="feet"/>, the second beside it.</summary>
    public static MBCBeachRacket[] Build(GameObject beach, Vector2 feet)
    {
        var ball = Ball(beach);
        return Enumerable.Range(0, 2).Select(i =>
        {
            var racket = StartsStill(Toy(beach, "Racket" + (char)('A' + i), RacketArt.Racket(i), feet + new Vector2(0.55f * i, -0.15f * i), FirstRacketId + i,
                Fits(Character.Tag(Tags.CharRightHand).name, InHand), Fits(Character.Tag(Tags.CharLeftHand).name, InHand)));
            var behaviour = racket.GameObject.AddComponent<MBCBeachRacket>();
            behaviour.ball = ball;
            return behaviour;
        }).ToArray();
    }

    /// <summary>The ball the rackets copy for each rally, kept hidden: it bounces between two heights and knocks on each hit.</summary>
    private static GameObject Ball(GameObject beach)
    {
        var go = new GameObject(BallTemplateName);
        go.Transform.SetParent(beach.Transform, false);
        Identify(go, BallId);
        float[] heights = [BallLow, (BallLow + BallHigh) / 2, BallHigh, (BallLow + BallHigh) / 2];
        var frames = heights.Select((h, i) =>
        {
            var r = Piece(go, "Ball" + i, RacketArt.BallPicture, new Vector2(0, h));
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.GameObject.SetActive(i == 0);
            return r.GameObject;
        }).ToArray();
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.playFromStart = true;
        anim.frameSpeed = 0.12f;
        anim.endSound = RacketSounds.HitClip;
        go.SetActive(false);
        return go;
    }
}

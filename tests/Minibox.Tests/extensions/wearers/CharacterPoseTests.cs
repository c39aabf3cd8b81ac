/*
 * Checks how the pose table and the outline table of MBECharacterDataHolder act on a character
 * when its state changes. The tests fill the tables through the table callback of CharacterRig,
 * before any character exists, then call ChangeState and compare local positions or collider
 * points. A pose record is found by body type, gender and state, and its entries address a part by
 * a path such as visualData, headRenderer. The last test covers a character held by another, where
 * the carrier must leave the carried one's parts alone.
 */
using Minibox.Engine.Physics2D;
using ComponentData = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave.ComponentData;
using StateSave = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave;

namespace Minibox.Tests.extensions.characters;

public class CharacterPoseTests
{
    /// <summary>
    /// Builds a pose for a male Child, so the character under test must be made with that type and
    /// gender or the record will not match. Rotation and scale stay neutral, which leaves position
    /// as the one thing that differs between records.
    /// </summary>
    private static StateSave Record(CharState state, params (string record, string field, Vector3 at)[] entries) => new()
    {
        charType = CharacterBodyType.Child,
        charGender = CharacterGender.Male,
        charState = state,
        data = entries.Select(e => new ComponentData { localPosition = e.at, localRotation = Quaternion.Identity, localScale = Vector3.One, path = [e.record, e.field] }).ToArray(),
    };

    private static readonly Vector2[] Square = [new(-1, 0), new(1, 0), new(1, 2), new(-1, 2)];
    /// <summary>
    /// The same square one unit lower, y from -1 to 1 instead of 0 to 2, so a test can tell from
    /// the points which outline was applied.
    /// </summary>
    private static readonly Vector2[] Low = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    [Fact]
    public void The_first_record_of_a_combination_wins_and_recording_again_replaces_every_older_one()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t, table: h => h.positionInfos!.allStates =
        [
            Record(CharState.Sitting, ("visualData", "headRenderer", new Vector3(0, 0.7f, 0))),
            Record(CharState.Sitting, ("visualData", "headRenderer", new Vector3(0, 9f, 0))),
        ]);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);

        // Both records match this state; a height of 0.7 and not 9 shows that the first one is
        // used.
        c.ChangeState(CharState.Sitting, false);
        Assert.Equal(0.7f, c.visualData!.headRenderer!.Transform.LocalPosition.Y, 4);

        // SetData reads the parts where they stand now, so the head is moved first and the
        // character must still be sitting for the Sitting records to be the ones replaced.
        c.visualData.headRenderer.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        r.Holder!.positionInfos!.SetData(c);
        var left = r.Holder.positionInfos.allStates!.Where(s => s.charState == CharState.Sitting).ToList();
        var only = Assert.Single(left);
        Assert.Contains(only.data!, e => e.path!.SequenceEqual(["visualData", "headRenderer"]) && e.localPosition.Y == 1.5f);
        Assert.Equal(17 - 2, only.data!.Length); // the two shoe renderers are empty outside a shoe layout
        Assert.Equal(new Vector3(0, 1.5f, 0), r.Holder.GetDataOnly(c, "headRenderer")!.Value.position);
        Assert.Null(r.Holder.GetDataOnly(c, "rightShoe"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ten_state_changes_leave_the_mouth_where_the_pose_puts_it_with_and_without_a_record(bool recorded)
    {
        using var t = new GameTestScene();
        var mouthAt = new Vector3(0, 1.0f, 0);
        var r = new CharacterRig(t, table: h => h.positionInfos!.allStates = recorded
            ? [Record(CharState.Standing, ("socketData", "mouth", mouthAt)), Record(CharState.Sitting, ("socketData", "mouth", mouthAt))]
            : []);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1), options: new CharacterRig.Options(Face: true));
        t.Frames(3);
        // The height is read before any change made by the test and serves as the reference for
        // the ten that follow.
        var mouth = c.socketData!.mouth!.Transform;
        float first = mouth.LocalPosition.Y;

        // An offset of 0.05 added afresh on each change would lift the mouth by 10 × 0.05 = 0.5.
        // The loop ends on Standing, because i = 9 is odd.
        for (int i = 0; i < 10; i++)
            c.ChangeState(i % 2 == 0 ? CharState.Sitting : CharState.Standing, false);
        c.ForceUpdatePositions();

        Assert.Equal(first, mouth.LocalPosition.Y, 4);
        // With a record the face's offset lifts the mouth once above its recorded place.
        Assert.Equal(recorded ? mouthAt.Y + 0.05f : 1.0f, first, 4);
    }

    [Theory]
    [InlineData(CharState.Standing, "square")]
    [InlineData(CharState.Sleeping, "square")]
    [InlineData(CharState.Sitting, "low")]
    [InlineData(CharState.None, "kept")]
    public void The_drag_outline_follows_the_state_and_a_sleeper_gets_the_standing_one(CharState state, string outline)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t, table: h => h.statesSprites =
            [new MBECharacterDataHolder.SpritesSave { charType = CharacterBodyType.Child, charGender = CharacterGender.Male, scale = 1, standingPoints = Square, sittingPoints = Low }]);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        var polygon = Assert.IsType<PolygonCollider2D>(c.DraggableObject!.Physics!.DraggableCollider);
        Assert.True(polygon.IsTrigger);
        // Sitting first puts the low outline in place, so a square one afterwards can come only
        // from the second change, and None has a known outline to keep.
        c.ChangeState(CharState.Sitting, false);
        var before = polygon.Points;

        c.ChangeState(state, true);

        Assert.Equal(1, polygon.PathCount);
        var expected = outline switch { "square" => Square, "low" => Low, _ => before };
        Assert.Equal(expected, polygon.Points);
    }

    [Fact]
    public void An_absent_or_too_short_outline_or_path_is_treated_as_empty_and_the_old_outline_stays()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t, table: h =>
        {
            // Neither outline can enclose an area: one is null and the other has two points, while
            // a polygon needs three.
            h.statesSprites = [new MBECharacterDataHolder.SpritesSave { charType = CharacterBodyType.Child, charGender = CharacterGender.Male, scale = 1, standingPoints = null, sittingPoints = [new(0, 0), new(1, 1)] }];
            // The bad records cover null data, a null path, an empty path, a path to a field that
            // does not exist and a path of a single step. The state changes below must get through
            // them without throwing.
            h.positionInfos!.allStates =
            [
                new StateSave { charType = CharacterBodyType.Child, charGender = CharacterGender.Male, charState = CharState.Sitting, data = null },
                new StateSave
                {
                    charType = CharacterBodyType.Child, charGender = CharacterGender.Male, charState = CharState.Standing,
                    data = [new ComponentData { path = null }, new ComponentData { path = [] }, new ComponentData { path = ["socketData", "nothing"], localScale = Vector3.One },
                        new ComponentData { path = ["bodyType"], localScale = Vector3.One }],
                },
            ];
        });
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        var polygon = (PolygonCollider2D)c.DraggableObject!.Physics!.DraggableCollider!;
        var original = polygon.Points;
        Assert.Equal(4, original.Length);

        c.ChangeState(CharState.Sitting, false);
        c.ChangeState(CharState.Standing, false);

        Assert.Equal(original, polygon.Points);
        Assert.Null(r.Holder!.GetDataOnly(c, "rightShoe"));
    }

    [Fact]
    public void A_character_holding_another_moves_only_its_own_face_and_gives_limiters_only_to_its_own_sockets()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var adult = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1), "adult", new CharacterRig.Options(Face: true));
        t.Frames(3);
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x + 5, 1), "baby", new CharacterRig.Options(Face: true));
        t.Frames(3);
        // Once given, the baby hangs below the adult in the hierarchy, so a plain search through
        // the adult's children would also reach the baby's face and sockets.
        Assert.True(CharacterRig.Give(adult.socketData!.rightHand!, baby.DraggableObject!));
        var babyFace = baby.GetComponentInChildrenOwn();
        var exterior = babyFace.exterior!.Transform.Parent!;
        // An unusual position serves as a marker: if the adult's change of state wrote to the
        // baby's face, these values would be lost.
        exterior.LocalPosition = new Vector3(0.3f, 0.3f, 0.3f);
        var babyHat = baby.socketData!.hat!;
        // Taken before the adult changes state, so that a limiter swapped for a new one on the
        // baby's hat socket would show up as a different object.
        var limiter = babyHat.GameObject.GetComponent<MBELimitSocketInteractionToOne>();

        adult.ChangeState(CharState.Sitting, false);
        var found = adult.SetFaceRenderersPosition();

        Assert.NotSame(babyFace, found);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0.3f), exterior.LocalPosition);
        Assert.Same(limiter, babyHat.GameObject.GetComponent<MBELimitSocketInteractionToOne>());
        Assert.DoesNotContain(adult.OwnComponents<MBSocket>(includeInactive: true), s => s.Transform.IsChildOf(baby.Transform));
        Assert.NotNull(adult.socketData.hat!.GameObject.GetComponent<MBELimitSocketInteractionToOne>());
    }
}

internal static class OwnFace
{
    /// <summary>
    /// Single throws unless the character has exactly one face of its own, so the rig must have
    /// built it with the Face option. Inactive objects count too.
    /// </summary>
    public static MBEEmotions GetComponentInChildrenOwn(this MBECharacterController c) => c.OwnComponents<MBEEmotions>(includeInactive: true).Single();
}

/*
 * Checks the small per-character corrections that a position handler adds to worn shoes. Nudge
 * builds one correction, and Worn dresses a new character in a pair whose handler holds the given
 * corrections. The tests then change the wearer's state, run frames and compare the shoe
 * renderers' local places with the plain foot places from LeftFoot and FootTurn. Timing matters: a
 * state change first puts the shoes on the plain places, and the correction follows one frame
 * later.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.worn.WornRig;
using Module = Minibox.Extensions.MBEShoesPositionHandler.ShoeModule;

namespace Minibox.Tests.extensions.worn;

public class ShoesPositionHandlerTests
{
    /// <summary>
    /// The right shoe moves along x and the left along y, so a swap of the two offsets would show.
    /// The 10 degrees go to the right shoe and let a test count how many modules were applied.
    /// </summary>
    private static Module Nudge(CharacterBodyType body, CharacterGender gender, CharState state, float dx) => new()
    {
        bodyType = body,
        gender = gender,
        state = state,
        rightOffset = new Vector2(dx, 0f),
        leftOffset = new Vector2(0f, dx),
        rightRotation = 10f,
    };

    /// <summary>
    /// The modules are set before any frame runs and before the pair is put on. Called without
    /// modules, it passes an empty array, which leaves the plain foot places.
    /// </summary>
    private static (MBECharacterController c, MBEShoes shoes, MBEShoesPositionHandler handler) Worn(GameTestScene t, CharacterRig r,
        CharacterBodyType body, CharacterGender gender, params Module[] modules)
    {
        var c = r.Make(body, gender, new Vector2(r.Rig.CameraX, 1));
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        var handler = shoes.GameObject.AddComponent<MBEShoesPositionHandler>();
        handler.shoeModules = modules;
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.shoes!, Drag(shoes)));
        t.Frames(2);
        return (c, shoes, handler);
    }

    public static TheoryData<CharacterBodyType, CharacterGender, CharState, float> Cases => new()
    {
        // Adult modules hold for their own gender only; the others for both.
        { CharacterBodyType.Adult, CharacterGender.Male, CharState.Standing, 0.05f },
        { CharacterBodyType.Adult, CharacterGender.Female, CharState.Standing, 0f },
        { CharacterBodyType.Child, CharacterGender.Male, CharState.Standing, 0.05f },
        { CharacterBodyType.Child, CharacterGender.Female, CharState.Standing, 0.05f },
        // Two matching modules for a seated child add up.
        { CharacterBodyType.Child, CharacterGender.Female, CharState.Sitting, 0.07f },
        { CharacterBodyType.Baby, CharacterGender.Female, CharState.Standing, 0f },
        // Nothing is nudged while the wearer sleeps.
        { CharacterBodyType.Child, CharacterGender.Male, CharState.Sleeping, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Modules_apply_by_body_type_and_state_and_for_adults_by_gender_one_frame_after_the_change(
        CharacterBodyType body, CharacterGender gender, CharState state, float expected)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var (c, shoes, _) = Worn(t, r, body, gender,
            Nudge(CharacterBodyType.Adult, CharacterGender.Male, CharState.Standing, 0.05f),
            Nudge(CharacterBodyType.Child, CharacterGender.Male, CharState.Standing, 0.05f),
            Nudge(CharacterBodyType.Child, CharacterGender.Male, CharState.Sitting, 0.03f),
            Nudge(CharacterBodyType.Child, CharacterGender.Female, CharState.Sitting, 0.04f),
            Nudge(CharacterBodyType.Child, CharacterGender.Male, CharState.Sleeping, 0.05f));
        // No frame runs between this change and the first check, so that check sees the shoe
        // before its correction.
        c.ChangeState(state, true);
        var right = shoes.shoesStates!.RightRenderer!.Transform;
        var left = shoes.shoesStates.LeftRenderer!.Transform;
        var foot = LeftFoot(body, state);
        // LeftFoot gives the left foot's place; the right foot has the same y and the opposite x.
        Assert.Equal(-foot.X, right.LocalPosition.X, 4);
        t.Frames(1);

        Assert.Equal(-foot.X + expected, right.LocalPosition.X, 4);
        Assert.Equal(foot.Y + expected, left.LocalPosition.Y, 4);
        // Turns the expected offset into a number of matching modules: 0.07 is 0.03 + 0.04 from
        // the two seated child modules, so the right shoe turns 20 degrees further. Comparing
        // floats with == works because the test data uses the same literals.
        float turns = expected == 0f ? 0f : expected == 0.07f ? 2f : 1f;
        Assert.Equal(FootTurn(state) + 10f * turns, Minibox.Engine.Objects.Rotations.Wrap(right.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void After_taking_the_pair_off_three_times_the_former_wearer_no_longer_moves_the_loose_pair()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var (c, shoes, handler) = Worn(t, r, CharacterBodyType.Child, CharacterGender.Male,
            Nudge(CharacterBodyType.Child, CharacterGender.Male, CharState.Sitting, 0.05f));
        var socket = c.socketData!.shoes!;
        // Repeated rounds catch a link to the wearer that is left over from any one of them. The
        // pair goes back on after the first two removals and stays off after the third.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(socket.Remove(Drag(shoes)));
            t.Frames(2);
            if (i < 2)
            {
                Assert.True(CharacterRig.Give(socket, Drag(shoes)));
                t.Frames(2);
            }
        }
        // Detached before the places are read, so that they are local to no parent and a later
        // change can only come from the handler or the shoes.
        shoes.Transform.SetParent(null, true);
        var left = shoes.shoesStates!.LeftRenderer!.Transform.LocalPosition;
        var right = shoes.shoesStates.RightRenderer!.Transform.LocalPosition;
        Assert.True(shoes.shoesStates.IsDragSetup());

        // The handler's module is for sitting, so a link still alive would shift the shoes by
        // 0.05. Two frames leave room for the one-frame delay.
        c.ChangeState(CharState.Sitting, true);
        t.Frames(2);
        Assert.Equal(left, shoes.shoesStates.LeftRenderer.Transform.LocalPosition);
        Assert.Equal(right, shoes.shoesStates.RightRenderer.Transform.LocalPosition);
        Assert.True(shoes.shoesStates.IsDragSetup());
    }

    [Fact]
    public void The_saved_places_are_the_pose_tables_feet_for_the_wearer_scaled_by_the_pairs_own_scale()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        // With no modules given, the stored places must be the bare foot places, so they are
        // compared without a tolerance.
        var (_, _, handler) = Worn(t, r, CharacterBodyType.Teenager, CharacterGender.Female);
        var foot = LeftFoot(CharacterBodyType.Teenager, CharState.Standing);
        Assert.Equal(new Vector2(foot.X, foot.Y), handler.positionLeft);
        Assert.Equal(new Vector2(-foot.X, foot.Y), handler.positionRight);
    }
}

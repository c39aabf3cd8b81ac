using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>The dig site: bones cleaned by the brush, the bucket and the tub; the magnifying glass; the heal effect.</summary>
public class DigSiteTests
{
    private static readonly Vector2 MudAt = new(0, 0);
    private static readonly Vector2 ToolsAt = new(-5, 2);

    /// <summary>When (in seconds, to a tenth) the bone first showed each look above the first, and was washed.</summary>
    private static string Timeline(DigRig dig, MBEDinoBones bone, float seconds, Action? eachFrame = null)
    {
        var seen = new List<string>();
        int shown = bone.curr;
        bool washed = bone.hasBeenWashed;
        int frames = (int)MathF.Round(seconds * 30f);
        for (int f = 1; f <= frames; f++)
        {
            if (eachFrame is null)
                dig.Scene.Frames(1);
            else
                eachFrame();
            string at = MathF.Round(f / 30f, 1).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            if (bone.curr != shown)
            {
                shown = bone.curr;
                seen.Add($"{shown}@{at}");
                Assert.Same(dig.Looks[shown], DigRig.Look(bone));
            }
            if (bone.hasBeenWashed && !washed)
            {
                washed = true;
                seen.Add($"washed@{at}");
            }
        }
        return string.Join(" ", seen);
    }

    public static TheoryData<string, int, string> Cleanings => new()
    {
        // how, looks → each look's time and the washed time
        { "brush", 3, "1@1.0 2@2.0 washed@3.0" },
        { "brush", 1, "washed@1.0" },
        { "bucket", 3, "1@0.5 2@1.0 washed@1.5" },
        { "bucket", 1, "washed@0.5" },
        { "tub", 3, "1@0.5 2@1.0 washed@1.5" },
        { "tub", 1, "washed@0.5" },
    };

    [Theory]
    [MemberData(nameof(Cleanings))]
    public void The_brush_cleans_a_look_a_second_and_bucket_and_tub_a_look_every_half_second_then_the_bone_is_washed(string how, int looks, string expected)
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var mud = dig.Socket(MudAt, DigRig.MudTag);
        var bone = dig.Bone(MudAt, looks, mud);
        string got;
        switch (how)
        {
            case "brush":
                var brush = dig.Brush(ToolsAt);
                dig.Take(brush, DigRig.D(bone).WorldPosition);
                got = Timeline(dig, bone, 4f, () => dig.Hold(1f / 30f));
                break;
            case "bucket":
                var bucket = dig.Bucket(new Vector2(4, 0));
                mud.Remove(DigRig.D(bone));
                Assert.True(bucket.GameObject.GetComponent<MBSocket>()!.Receive(DigRig.D(bone)));
                got = Timeline(dig, bone, 3f);
                break;
            default:
                var tub = dig.Tub(new Vector2(4, -3));
                mud.Remove(DigRig.D(bone));
                Assert.True(tub.socket!.Receive(DigRig.D(bone)));
                t.Frames(30);
                Assert.Equal(0, bone.curr);
                dig.Finger.Tap(dig.Screen(tub.WorldPosition));
                got = Timeline(dig, bone, 3f);
                break;
        }
        Assert.Equal(expected, got);
        Assert.Equal(looks - 1, bone.curr);
        Assert.True(bone.hasBeenWashed);
    }
}

using Minibox.Extensions;

namespace Minibox.Content.Tests.Sweep;

/// <summary>What the sweep takes for an answer: only what the pressed object does, never what goes on beside it by itself.</summary>
public class SweepJudgementTests
{
    private static void EveryoneBlinks()
    {
        foreach (var c in MBUtilities.FindAllComponentsOfType<MBECharacterController>())
            c.CloseCharacterEyes(false);
    }

    // The maternity's empty birth bed does nothing to a tap, while Nora and Lulu stand in view and blink at random: a
    // blink just after the tap was once taken for the bed's answer, and once not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_birth_bed_answers_nothing_also_when_someone_blinks_after_its_tap(bool blink)
    {
        using var sweep = new RestartSweep("hospital");
        Assert.False(sweep.AnswersAtStart("Maternity", 820100, blink ? EveryoneBlinks : null));
    }

    // Lulu herself answers a tap beside her blink: the blink is left out, not her.
    [Fact]
    public void A_character_that_blinks_still_answers_its_own_tap()
    {
        using var sweep = new RestartSweep("hospital");
        Assert.True(sweep.AnswersAtStart("Maternity", 820131, EveryoneBlinks));
    }

    // The grooming booth's right curtain starts drawn open to the right: a carry further right does nothing, a carry
    // back to the left draws it.
    [Fact]
    public void A_curtain_open_to_one_side_answers_a_carry_back_the_other_way()
    {
        using var sweep = new RestartSweep("petstore");
        Assert.True(sweep.AnswersAtStart("Grooming", 880105));
    }
}

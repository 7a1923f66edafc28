/*
 * Checks the easing curves as pure functions of progress, with no host or tween involved. One
 * theory runs over the whole Ease enum for start, end and direction, and the others pin down
 * midpoints, overshoot and the flash count. Comparisons carry tolerances because the curves are
 * computed in single precision.
 */
namespace Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Reads the values from the enum, so a newly added ease is tested without being listed here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_rises_where_it_should(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Catches a curve that is right at exactly 0 and 1 but jumps beside them. The band leaves
        // room for steep ones: OutCirc is already about 0.014 here.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.97f, 1.03f);
        // Curves that overshoot or bounce may fall, so the rising check is skipped for them.
        if (!Easing.IsMonotonic(ease)) return;
        var last = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            Assert.True(v >= last - 1e-5f, $"{ease} falls at t={i / 200f}: {last} -> {v}");
            last = v;
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_pass_the_middle_at_one_half(Ease ease) => Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);

    [Fact]
    public void Back_overshoots_elastic_springs_and_in_is_slow_while_out_is_fast()
    {
        var maxBack = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.True(maxBack > 1.05f);
        Assert.True(Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f)) < -0.05f);
        Assert.True(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f)) > 1.1f);
        foreach (var (inE, outE) in new[] { (Ease.InQuad, Ease.OutQuad), (Ease.InCubic, Ease.OutCubic), (Ease.InSine, Ease.OutSine), (Ease.InExpo, Ease.OutExpo), (Ease.InCirc, Ease.OutCirc) })
        {
            // InQuad gives 0.0625 at a quarter and OutQuad 0.4375, on either side of the straight
            // line.
            Assert.True(Easing.Evaluate(inE, 0.25f) < 0.25f, inE.ToString());
            Assert.True(Easing.Evaluate(outE, 0.25f) > 0.25f, outE.ToString());
        }
    }

    [Fact]
    public void Flash_with_a_count_dips_between_flashes_and_still_lands_on_one()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 0.5f, 1f), 4);
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f, 3f), 4);
        // Without a count, InFlash is plain InQuad: 0.09 at 0.3.
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.3f), Easing.Evaluate(Ease.InFlash, 0.3f), 5);
    }
}

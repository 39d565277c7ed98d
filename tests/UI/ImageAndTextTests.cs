using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class ImageAndTextTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        Image image = null!;
        _ = new TestLoop(s => image = s.CreateObject("bar").AddComponent<Image>());
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(59.6f, "60")]
    [InlineData(2.5f, "3")]
    [InlineData(-0.3f, "0")]
    [InlineData(-1.6f, "-2")]
    [InlineData(1234.4f, "1234")]
    public void Whole_numbers_use_the_format_0_without_a_minus_zero(float v, string expected) =>
        Assert.Equal(expected, Text.Whole(v));
}

/*
 * Checks that Color survives conversion to hex text and to HSV and back, and that malformed hex is
 * refused.
 */
namespace Engine.Tests.Numerics;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional on input, and a missing alpha reads as FF; ToHex writes both, in
    /// upper case.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", "#FF8000FF")]
    [InlineData("#12345678", "#12345678")]
    [InlineData("00ff7f", "#00FF7FFF")]
    public void Hex_round_trips(string hex, string expected)
    {
        Color c = Color.FromHex(hex);
        Assert.Equal(expected, c.ToHex());
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    /// <summary>
    /// The signed cases have a valid length, so only a check of each character rejects them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#-12345")]
    [InlineData("#+1234567")]
    public void Malformed_hex_is_rejected(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out Color c));
        Assert.Equal(Color.clear, c);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.2f, 0.6f, 0.4f)]
    [InlineData(0.9f, 0.1f, 0.7f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void HSV_round_trips(float r, float g, float b)
    {
        Color.RGBToHSV(new Color(r, g, b), out float h, out float s, out float v);
        Color back = Color.HSVToRGB(h, s, v);
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
    }
}

/*
 * Pins the text that Color.FromHex accepts, reading the result back as byte channels where six
 * digits give alpha 255.
 */
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Math;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("#00abCD", 0, 171, 205, 255)]
    public void Six_or_eight_hex_digits_after_an_optional_hash_parse(string hex, int r, int g, int b, int a)
    {
        Color32 c = Color.FromHex(hex);
        Assert.Equal(new[] { r, g, b, a }, new int[] { c.r, c.g, c.b, c.a });
    }

    /// <summary>
    /// Several cases have an accepted length and fail only on a character: 0xABCDEF is eight long
    /// and +ABCDE six, so counting characters isn't enough.
    /// </summary>
    [Theory]
    [InlineData("#0xABCD")]
    [InlineData("0xABCDEF")]
    [InlineData("0XABCDEF")]
    [InlineData("#0xABCDEF")]
    [InlineData("#ABCDEG")]
    [InlineData("#ABC DE")]
    [InlineData("+ABCDE")]
    [InlineData("-ABCDE")]
    [InlineData("#ABCDE")]
    [InlineData("##ABCDEF")]
    [InlineData("")]
    public void Anything_but_six_or_eight_hex_digits_is_refused(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
}

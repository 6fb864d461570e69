/*
 * Checks integers that are held in memory in a changed form and written to JSON as plain numbers.
 * An Elusive keeps the concealed value and a concealer; a write moves the concealer to its next
 * offset and stores the value under it, and a read reverses that with the same offset. The JSON
 * converter works on top: it reads an int token into the member, falls back to the existing object
 * or zero for other tokens, and writes the revealed number.
 */
using Game;
using Newtonsoft.Json;

namespace Emberwick.Game.Tests.Storage;

public sealed class ConcealedValueTests
{
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(123456)]
    public void Values_read_back_unchanged_across_the_32_bit_limits(int value)
    {
        var concealed = new ElusiveInt(value);

        Assert.Equal(value, concealed.Get());
        // Repeated writes of the same value take it through changing offsets, so one that breaks
        // at the limits would be caught.
        for (var i = 0; i < 8; i++)
        {
            concealed.Set(value);
            Assert.Equal(value, concealed.value);
        }
    }

    [Fact]
    public void The_stored_form_is_never_the_plain_value()
    {
        var concealed = new ElusiveInt();
        for (var i = 0; i < 16; i++)
        {
            concealed.Set(1000 + i);
            Assert.NotEqual(1000 + i, concealed.concealedValue);
            Assert.Equal(1000 + i, concealed.Get());
        }
    }

    [Fact]
    public void Every_write_moves_to_the_next_offset_and_nine_writes_come_round()
    {
        var concealer = new IntConcealer();
        var elusive = new Elusive<int>(concealer);
        Assert.Equal(1, concealer.offsetIndex);
        var seen = new HashSet<int>();

        // With eight offsets, nine steps from index 1 make one full round and one step more,
        // ending at 2. The value stays 42 throughout, so different concealed forms can only come
        // from different offsets, and the ninth repeats the first.
        for (var i = 0; i < 9; i++)
        {
            elusive.Set(42);
            seen.Add(elusive.concealedValue);
            Assert.Equal(42, elusive.Get());
        }

        Assert.Equal(2, concealer.offsetIndex);
        Assert.Equal(IntConcealer.offsetCount, seen.Count);
    }

    [Fact]
    public void Without_a_concealer_values_are_kept_plain()
    {
        var plain = new Elusive<string>("a", null);
        Assert.Equal("a", plain.concealedValue);
        plain.value = "b";
        Assert.Equal("b", plain.Get());
        Assert.Null(new Elusive<string>(null).Get());
    }

    [Fact]
    public void Conceal_and_reveal_wrap_around()
    {
        var concealer = new IntConcealer();
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(int.MaxValue, concealer.Reveal(concealer.Conceal(int.MaxValue)));
            Assert.Equal(int.MinValue, concealer.Reveal(concealer.Conceal(int.MinValue)));
            // Refresh comes after both pairs, because Reveal must use the offset that Conceal
            // used. A value pushed past one end of the int range has to come back from the other.
            concealer.Refresh();
        }
    }

    /// <summary>
    /// The member starts at 7, so the converter is given an existing object, and a result of 7
    /// means the token was not taken.
    /// </summary>
    public sealed class Holder
    {
        public ElusiveInt? amount = new(7);
    }

    /// <summary>
    /// Here the member is null, so the converter has no existing object to fall back on.
    /// </summary>
    public sealed class EmptyHolder
    {
        public ElusiveInt? amount;
    }

    private static readonly StoredRecordJsonSerializer s_json = new(new ElusiveIntJsonConverter());

    /// <summary>
    /// A quoted integer counts as an int; 2147483648 is one above int.MaxValue and does not. For
    /// "[1]" the converter must also move past the whole array, or the rest of the object could not
    /// be read.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("\"12\"", 12)]
    [InlineData("1.5", 7)]
    [InlineData("\"abc\"", 7)]
    [InlineData("2147483648", 7)]
    [InlineData("99999999999999999999999", 7)]
    [InlineData("null", 7)]
    [InlineData("true", 7)]
    [InlineData("[1]", 7)]
    public void Reading_keeps_the_existing_object_when_the_token_is_not_an_int(string token, int expected)
    {
        var holder = new Holder();
        var existing = holder.amount;

        var read = (Holder)s_json.Deserialize("{\"amount\":" + token + "}", typeof(Holder))!;

        Assert.Equal(expected, read.amount!.Get());
        if (expected == 7)
            Assert.Equal(7, existing!.Get());
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("1.5", 0)]
    [InlineData("\"abc\"", 0)]
    public void Reading_into_an_empty_member_gives_zero_when_the_token_is_not_an_int(string token, int expected)
    {
        // An object is made even for a refused token. 1.5 gives 0 rather than 1, so fractions are
        // not cut down to an int.
        var read = (EmptyHolder)s_json.Deserialize("{\"amount\":" + token + "}", typeof(EmptyHolder))!;

        Assert.Equal(expected, read.amount!.Get());
    }

    [Fact]
    public void The_existing_object_itself_is_kept()
    {
        var converter = new ElusiveIntJsonConverter();
        var existing = new ElusiveInt(3);
        using var reader = new JsonTextReader(new StringReader("\"abc\""));
        // ReadJson expects the reader to stand on the token already. Calling it directly shows
        // that the same instance comes back, which an equal value would not prove.
        reader.Read();

        var result = converter.ReadJson(reader, typeof(ElusiveInt), existing, true, JsonSerializer.CreateDefault());

        Assert.Same(existing, result);
    }

    [Theory]
    [InlineData(5, "{\"amount\":5}")]
    [InlineData(0, "{\"amount\":0}")]
    [InlineData(int.MinValue, "{\"amount\":-2147483648}")]
    public void Writing_gives_the_plain_integer_even_for_zero(int value, string expected)
    {
        // The member is an object, whose default is null and not zero, so leaving out defaults
        // does not drop a zero amount.
        Assert.Equal(expected, s_json.Serialize(new Holder { amount = new ElusiveInt(value) }, typeof(Holder)));
    }

    [Fact]
    public void A_missing_member_is_left_out_and_a_direct_null_is_written_as_zero()
    {
        // The serializer drops the null member itself; the direct call below shows what the
        // converter does when it is handed null.
        Assert.Equal("{}", s_json.Serialize(new EmptyHolder(), typeof(EmptyHolder)));
        var text = new StringWriter();
        // Disposing the writer flushes it before the text is read.
        using (var writer = new JsonTextWriter(text))
            new ElusiveIntJsonConverter().WriteJson(writer, null, JsonSerializer.CreateDefault());
        Assert.Equal("0", text.ToString());
    }
}

/*
 * Takes a file the store wrote itself, damages it in one way, opens it again and checks the values
 * read, the one warning line and whether the damaged file was copied aside. The damage ranges from
 * stray bytes and lone surrogates to values of the wrong type or in the wrong section. Written
 * makes the starting file, Replace edits its bytes and Variants lists each damage with its
 * expected result. A further save and open then shows that the mended file reads without a
 * warning.
 */
using System.Text;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

/// <summary>
/// A preferences file that can be read in part is read, not refused: each mend is one warning line naming the
/// file, the rest of the values stay, and a file that lost anything is copied aside as it was.
/// </summary>
public sealed class PreferenceStoreMendingTests : IDisposable
{
    /// <summary>
    /// Put in front of a file in one variant, and looked for at the end to show that a save writes
    /// none.
    /// </summary>
    private static readonly byte[] s_bom = [0xEF, 0xBB, 0xBF];

    private readonly TempFolder m_dir = new();
    private readonly Logger m_log = new();

    public void Dispose() => m_dir.Dispose();

    private string MainPath => m_dir.File(PreferenceStore.FileName);

    private string[] CopiesAside() =>
        Directory.GetFiles(m_dir.path, PreferenceStore.FileName + PreferenceStore.UnreadableInfix + "*");

    /// <summary>A file the store wrote itself: the level, the skin, the record and a volume.</summary>
    private byte[] Written()
    {
        // The variants search for the exact text written here, such as "level": 7 with its space,
        // so a change in the store's JSON layout makes Replace fail.
        var store = new PreferenceStore(m_dir.path, m_log);
        store.SetInt("level", 7);
        store.SetString("skin", "winter");
        store.SetString("record", "{\"money\":12}");
        store.SetFloat("volume", 0.5f);
        store.Flush();
        return File.ReadAllBytes(MainPath);
    }

    /// <summary>
    /// Works on bytes, not on a string, because some replacements are not valid UTF-8 and would not
    /// survive a conversion. It changes the first match.
    /// </summary>
    private static byte[] Replace(byte[] file, string from, byte[] to)
    {
        var text = file.AsSpan();
        var at = text.IndexOf(Encoding.UTF8.GetBytes(from));
        // Without this check a text that is not found would leave the file undamaged, and the test
        // would fail later for a less clear reason.
        Assert.True(at >= 0, "the written file holds " + from);
        return [.. text[..at], .. to, .. text[(at + Encoding.UTF8.GetByteCount(from))..]];
    }

    private static byte[] Replace(byte[] file, string from, string to) => Replace(file, from, Encoding.UTF8.GetBytes(to));

    public static TheoryData<string, Func<byte[], byte[]>, string, string, bool> Variants => new()
    {
        // what was done to the file, the values read (level/skin/record/volume), the line, whether a copy is kept
        { "byte-order mark", f => [.. s_bom, .. f], "7/winter/{\"money\":12}/0.5", "starts with a UTF-8 byte-order mark", false },
        { "a stray byte in a text", f => Replace(f, "winter", [(byte)'w', (byte)'i', 0xFF, (byte)'n', (byte)'t', (byte)'e', (byte)'r']),
            "7/winter/{\"money\":12}/0.5", "1 byte that are not UTF-8", true },
        { "a lone surrogate's bytes and a cut sequence", f => Replace(f, "winter", [(byte)'w', 0xED, 0xB0, 0x80, (byte)'i', (byte)'n', 0xE2, 0x82, (byte)'t', (byte)'e', (byte)'r']),
            "7/winter/{\"money\":12}/0.5", "bytes that are not UTF-8", true },
        { "an escaped lone surrogate in a text", f => Replace(f, "winter", "win\\udc00ter"),
            "7/win\ufffdter/{\"money\":12}/0.5", "1 escaped lone surrogate, which no character is, became U+FFFD", false },
        { "escaped lone surrogates beside a pair and an escaped backslash", f => Replace(f, "winter", "\\ud800\\ud83d\\ude00\\\\udc00x\\udbff"),
            "7/\ufffd\ud83d\ude00\\udc00x\ufffd/{\"money\":12}/0.5", "2 escaped lone surrogates", false },
        { "the record moved to the ints", f => Replace(Replace(f, "\"record\": \"{\\\"money\\\":12}\",", ""), "\"level\": 7", "\"level\": 7, \"record\": \"{\\\"money\\\":12}\""),
            "7/winter/{\"money\":12}/0.5", "'record' in 'ints' holds a text; it is kept as a text", false },
        { "the record written as an object", f => Replace(f, "\"record\": \"{\\\"money\\\":12}\"", "\"record\": {\"money\":12}"),
            "7/winter/{\"money\":12}/0.5", "'record' in 'strings' holds an object; it is kept as a text", false },
        { "a number as the skin", f => Replace(f, "\"skin\": \"winter\"", "\"skin\": 42"),
            "7/42/{\"money\":12}/0.5", "'skin' in 'strings' holds the number 42; it is kept as the text \"42\"", false },
        { "a fraction as the level", f => Replace(f, "\"level\": 7", "\"level\": 7.5"),
            "-/winter/{\"money\":12}/0.5", "'level' in 'ints' holds the number 7.5, which no preference can be; it was left out", true },
        { "a null skin", f => Replace(f, "\"skin\": \"winter\"", "\"skin\": null"),
            "7/-/{\"money\":12}/0.5", "'skin' in 'strings' holds null, which no preference can be; it was left out", true },
        { "true as the volume", f => Replace(f, "\"volume\": 0.5", "\"volume\": true"),
            "7/winter/{\"money\":12}/-", "'volume' in 'floats' holds true, which no preference can be; it was left out", true },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_file_readable_in_part_is_read_with_one_line_and_kept_when_anything_went(string what, Func<byte[], byte[]> change, string values, string said, bool copied)
    {
        var original = change(Written());
        File.WriteAllBytes(MainPath, original);
        using var capture = m_log.Capture();

        var store = new PreferenceStore(m_dir.path, m_log);

        // HasKey is asked first, as a getter alone could not tell a missing key from a default
        // value. The invariant culture keeps 0.5 from becoming 0,5 on some systems.
        var read = string.Join("/",
            store.HasKey("level") ? store.GetInt("level").ToString(System.Globalization.CultureInfo.InvariantCulture) : "-",
            store.HasKey("skin") ? store.GetString("skin") : "-",
            store.HasKey("record") ? store.GetString("record") : "-",
            store.HasKey("volume") ? store.GetFloat("volume").ToString(System.Globalization.CultureInfo.InvariantCulture) : "-");
        Assert.True(values == read, what + ": read " + read);
        // Errors are counted too, so a mend that also logged an error would fail here.
        var line = Assert.Single(capture.entries, e => e.level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains(MainPath, line.message);
        Assert.Contains(said, line.message);
        var copies = CopiesAside();
        if (copied)
        {
            // The copy must match the damaged file byte for byte, not the mended form.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(copies)));
            Assert.Contains(copies[0], line.message);
        }
        else
        {
            Assert.Empty(copies);
        }
        // the mended values are what the next save writes, and that file reads with no line
        store.Flush();
        // Drops the line from the first opening, so that what follows judges the second one alone.
        capture.Clear();
        var again = new PreferenceStore(m_dir.path, m_log);
        Assert.Equal(store.GetString("skin", "-"), again.GetString("skin", "-"));
        Assert.Equal(store.GetString("record", "-"), again.GetString("record", "-"));
        Assert.DoesNotContain(capture.entries, e => e.level >= LogLevel.Warning);
        Assert.False(File.ReadAllBytes(MainPath).AsSpan().StartsWith(s_bom));
    }

    [Fact]
    public void A_name_with_a_line_break_stays_on_one_line()
    {
        // The JSON holds the escape \n, so the key has a real line break once parsed; the null
        // value is what brings its name into the warning.
        File.WriteAllText(MainPath, "{\"strings\":{\"two\\nlines\":null}}");
        using var capture = m_log.Capture();

        _ = new PreferenceStore(m_dir.path, m_log);

        var line = Assert.Single(capture.entries, e => e.level >= LogLevel.Warning);
        Assert.Contains("'two\\u000alines'", line.message);
        Assert.DoesNotContain('\n', line.message);
    }
}

/*
 * Checks how a ResourceStore turns a name into a file under its content folder and hands back an
 * object, a text or raw bytes. A test writes files into a temporary folder, points a new store at
 * it and loads by name, usually without the extension. Refused names and files surface as
 * ResourceException, and most tests look for the file path or the kind of problem in its message.
 * The folder belongs to the test instance and is removed with it.
 */
using Emberwick.Engine.Assets;

namespace Emberwick.Engine.Tests.Storage;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so files written by one case
    /// are never seen by another.
    /// </summary>
    private readonly TempFolder m_dir = new();

    public void Dispose() => m_dir.Dispose();

    public sealed class Settings
    {
        public string title = "";
        public int maxLevel;
        public List<float> values = new();
    }

    [Fact]
    public void An_asset_loads_by_name_from_a_subfolder_and_is_cached()
    {
        Directory.CreateDirectory(m_dir.File("Analytics"));
        // The comment and the trailing comma are not strict JSON. They are here on purpose, since
        // content files may contain both.
        File.WriteAllText(m_dir.File("Analytics/Settings.json"), "{ // comment\n \"title\": \"Fire\", \"maxLevel\": 5, \"values\": [1, 2.5], }");
        var store = new ResourceStore(m_dir.path);

        var s = store.Load<Settings>("Analytics/Settings");

        Assert.Equal("Fire", s.title);
        Assert.Equal(5, s.maxLevel);
        Assert.Equal(new[] { 1f, 2.5f }, s.values);
        // The second load must return the same instance, so callers share one object and a change
        // made by one is seen by the others.
        Assert.Same(s, store.Load<Settings>("Analytics/Settings"));
    }

    [Fact]
    public void A_missing_asset_and_a_malformed_one_give_errors_naming_the_file()
    {
        // The text breaks off where a value should follow, so the file is found but cannot be
        // parsed.
        File.WriteAllText(m_dir.File("Broken.json"), "{ \"title\": ");
        var store = new ResourceStore(m_dir.path);

        var missing = Assert.Throws<ResourceException>(() => store.Load<Settings>("Nope"));
        Assert.Contains(Path.Combine(m_dir.path, "Nope.json"), missing.Message);

        var broken = Assert.Throws<ResourceException>(() => store.Load<Settings>("Broken"));
        Assert.Contains(m_dir.File("Broken.json"), broken.Message);
        Assert.Contains("malformed", broken.Message);
        // TryLoad answers a missing asset with null where Load throws.
        Assert.Null(store.TryLoad<Settings>("Nope"));
    }

    /// <summary>
    /// One name climbs out with a relative step, the other is an absolute path, which Path.Combine
    /// would otherwise take in place of the folder.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Names_cannot_reach_outside_the_content_folder(string name)
    {
        var store = new ResourceStore(m_dir.path);
        Assert.Throws<ResourceException>(() => store.LoadText(name));
    }

    [Fact]
    public void Texts_load_with_or_without_an_extension_and_registered_assets_come_first()
    {
        File.WriteAllText(m_dir.File("notes.txt"), "hello");
        var store = new ResourceStore(m_dir.path);
        Assert.Equal("hello", store.LoadText("notes"));
        Assert.Equal("hello", store.LoadText("notes.txt"));

        var registered = new Settings { title = "code" };
        // This test writes no file of that name, so the instance can come only from the
        // registration.
        store.Register("Analytics/Settings", registered);
        Assert.Same(registered, store.Load<Settings>("Analytics/Settings"));
    }

    public sealed class Look
    {
        public float width;
        public System.Numerics.Vector2 offset;
        public string name = "";
    }

    [Theory]
    [InlineData("{ \"width\": 1e39 }", "out of range")]
    [InlineData("{ \"width\": -1e39 }", "out of range")]
    [InlineData("{ \"width\": \"NaN\" }", "not a number")]
    [InlineData("{ \"width\": \"Infinity\" }", "out of range")]
    [InlineData("{ \"offset\": { \"X\": 1, \"Y\": 1e39 } }", "out of range")]
    [InlineData("{ \"name\": \"\\ud800\" }", "malformed")]
    [InlineData("{ \"name\\ud800\": \"x\" }", "malformed")]
    public void Numbers_a_float_cannot_hold_and_undecodable_text_are_refused_naming_the_file(string json, string problem)
    {
        File.WriteAllText(m_dir.File("Look.json"), json);
        var store = new ResourceStore(m_dir.path);

        var error = Assert.Throws<ResourceException>(() => store.Load<Look>("Look"));

        Assert.Contains(m_dir.File("Look.json"), error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Finite_numbers_still_load_also_when_written_as_text()
    {
        // 3.4e38 lies just under the largest float and must not be caught by the range check. The
        // quoted 2.5 shows that numbers written as text are accepted when they are finite.
        File.WriteAllText(m_dir.File("Look.json"), "{ \"width\": 3.4e38, \"offset\": { \"X\": \"2.5\", \"Y\": -1 } }");
        var look = new ResourceStore(m_dir.path).Load<Look>("Look");
        Assert.Equal((3.4e38f, 2.5f, -1f), (look.width, look.offset.X, look.offset.Y));
    }

    [Fact]
    public void Files_over_the_size_limit_are_refused_before_reading()
    {
        // SetLength gives the file its size without writing the content, one byte over the limit,
        // which is the smallest size that must be refused.
        foreach (var name in new[] { "Huge.json", "Huge.txt" })
            using (var file = File.OpenWrite(m_dir.File(name)))
                file.SetLength(ResourceStore.MaxFileBytes + 1);
        File.WriteAllText(m_dir.File("Small.txt"), new string('x', 1000));
        var store = new ResourceStore(m_dir.path);

        var asset = Assert.Throws<ResourceException>(() => store.Load<Settings>("Huge"));
        var text = Assert.Throws<ResourceException>(() => store.LoadText("Huge.txt"));

        Assert.All(new[] { asset, text }, e => Assert.Contains("over the 4 MiB limit", e.Message));
        Assert.Contains(m_dir.File("Huge.json"), asset.Message);
        // A small file in the same folder still loads, so the refusal depends on the size of the
        // file and not on the store.
        Assert.Equal(1000, store.LoadText("Small").Length);
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' })]   // a byte-order mark stays for the reader to see
    [InlineData(new byte[] { (byte)'"', 0xFF, 0xC0, (byte)'"' })]         // bytes that are not UTF-8 are not replaced
    [InlineData(new byte[0])]
    public void Bytes_load_as_they_are_in_the_file(byte[] content)
    {
        File.WriteAllBytes(m_dir.File("Level.json"), content);
        var store = new ResourceStore(m_dir.path);

        // For bytes a name without an extension means .json, whereas LoadText finds a .txt file
        // for such a name.
        Assert.Equal(content, store.LoadBytes("Level"));
        Assert.Equal(content, store.LoadBytes("Level.json"));
    }

    [Fact]
    public void Bytes_of_a_missing_outside_or_oversized_file_are_refused_naming_it()
    {
        // The stream is closed at the end of this statement, before the store looks at the file.
        using (var file = File.OpenWrite(m_dir.File("Huge.json")))
            file.SetLength(ResourceStore.MaxFileBytes + 1);
        var store = new ResourceStore(m_dir.path);

        Assert.Contains("over the 4 MiB limit", Assert.Throws<ResourceException>(() => store.LoadBytes("Huge")).Message);
        Assert.Contains("not found", Assert.Throws<ResourceException>(() => store.LoadBytes("Nope")).Message);
        Assert.Throws<ResourceException>(() => store.LoadBytes("../outside"));
    }
}

/*
 * Checks how a resource store finds assets and texts by name under a content folder, and how it
 * reports names it cannot serve. Each test has its own temporary folder, writes the files it needs
 * there and then asks a store rooted at that folder; Settings is the type the JSON is read into.
 */
namespace Emberwick.Engine.Tests.Storage;

public sealed class ResourceStoreTests : IDisposable
{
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
        // The comment and the trailing comma are not strict JSON, so loading has to tolerate both;
        // the whole number 1 must also read as a float.
        File.WriteAllText(m_dir.File("Analytics/Settings.json"), "{ // comment\n \"title\": \"Fire\", \"maxLevel\": 5, \"values\": [1, 2.5], }");
        var store = new ResourceStore(m_dir.path);

        var s = store.Load<Settings>("Analytics/Settings");

        Assert.Equal("Fire", s.title);
        Assert.Equal(5, s.maxLevel);
        Assert.Equal(new[] { 1f, 2.5f }, s.values);
        // The second load must return the same object, so a change made through one reference is
        // seen by every holder.
        Assert.Same(s, store.Load<Settings>("Analytics/Settings"));
    }

    [Fact]
    public void A_missing_asset_and_a_malformed_one_give_errors_naming_the_file()
    {
        File.WriteAllText(m_dir.File("Broken.json"), "{ \"title\": ");
        var store = new ResourceStore(m_dir.path);

        var missing = Assert.Throws<ResourceException>(() => store.Load<Settings>("Nope"));
        Assert.Contains(Path.Combine(m_dir.path, "Nope.json"), missing.Message);

        var broken = Assert.Throws<ResourceException>(() => store.Load<Settings>("Broken"));
        Assert.Contains(m_dir.File("Broken.json"), broken.Message);
        Assert.Contains("malformed", broken.Message);
        // For the same missing name Load throws, while TryLoad answers null.
        Assert.Null(store.TryLoad<Settings>("Nope"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Names_cannot_reach_outside_the_content_folder(string name)
    {
        var store = new ResourceStore(m_dir.path);
        // One name climbs out with dots and the other is rooted; both must be refused with the
        // store's own exception.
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
        store.Register("Analytics/Settings", registered);
        // No file of this name exists in the folder, so the object can only come from the
        // registration.
        Assert.Same(registered, store.Load<Settings>("Analytics/Settings"));
    }
}

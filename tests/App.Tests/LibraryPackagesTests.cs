/*
 * Reads the solution file and the project files it lists as plain XML and checks the packaging
 * rules on them, without running MSBuild. SolutionProjects turns each entry into a ProjectFile,
 * Packages keeps those that opt in, and the tests compare these with each other and with the
 * sample projects found on disk. Because nothing is evaluated, a property counts only when it is
 * written in the project file itself, and paths must be made absolute before they can be compared.
 */
using System.Xml.Linq;

namespace Emberwick.App.Tests;

/// <summary>
/// The projects of the solution that become packages: each opts in, has a description and a README of its own,
/// depends only on other packages; nothing outside src/ packs; the samples ask only for packages that exist.
/// (samples/check.sh packs and builds the samples for real; these catch the mistakes before a pack is needed.)
/// </summary>
public sealed class LibraryPackagesTests
{
    private sealed record ProjectFile(string path, XDocument xml)
    {
        public string directory => Path.GetDirectoryName(path)!;

        /// <summary>
        /// Finds the element at any depth and lets the last one win, as a later property overrides
        /// an earlier one in MSBuild. Conditions are not evaluated; a missing property gives null.
        /// </summary>
        public string? Property(string name) => xml.Descendants(name).Select(e => e.Value.Trim()).LastOrDefault();

        /// <summary>
        /// A project without the property compares null with "true" and so is not a package.
        /// </summary>
        public bool isPackable => string.Equals(Property("IsPackable"), "true", StringComparison.OrdinalIgnoreCase);

        /// <summary>The package id: the assembly name, else the project file's name (as the SDK takes it).</summary>
        public string id => Property("PackageId") ?? Property("AssemblyName") ?? Path.GetFileNameWithoutExtension(path);

        /// <summary>
        /// Resolved against the project's own folder and normalised to match the paths from
        /// SolutionProjects: in src/A, "..\B\B.csproj" becomes the full path of src/B/B.csproj. The
        /// slashes are replaced because a backslash is no separator on Linux.
        /// </summary>
        public IEnumerable<string> references => xml.Descendants("ProjectReference")
            .Select(r => Path.GetFullPath(Path.Combine(directory, r.Attribute("Include")!.Value.Replace('\\', '/'))));
    }

    private static IReadOnlyList<ProjectFile> SolutionProjects()
    {
        var solution = XDocument.Load(RepositoryPaths.Of("Emberwick.slnx"));
        // Descendants also finds projects nested in solution folders.
        return solution.Descendants("Project")
            .Select(p => Path.GetFullPath(RepositoryPaths.Of(p.Attribute("Path")!.Value.Split('/'))))
            .Select(path => new ProjectFile(path, XDocument.Load(path)))
            .ToList();
    }

    private static IEnumerable<ProjectFile> Packages() => SolutionProjects().Where(p => p.isPackable);

    /// <summary>
    /// Sorted and relative to the repository, so the theory's cases keep the same order and names
    /// on different machines.
    /// </summary>
    private static IEnumerable<string> SamplePaths() =>
        Directory.GetFiles(RepositoryPaths.Of("samples"), "*.csproj", SearchOption.AllDirectories).Order()
            .Select(project => Path.GetRelativePath(RepositoryPaths.root, project));

    public static TheoryData<string> SampleProjects() => new(SamplePaths());

    [Fact]
    public void Every_package_a_sample_asks_for_is_a_library_of_the_solution_that_opts_into_packing()
    {
        var packages = Packages().Select(p => p.id).ToHashSet();
        var asked = SamplePaths()
            .SelectMany(sample => XDocument.Load(RepositoryPaths.Of(sample)).Descendants("PackageReference"))
            .Select(r => r.Attribute("Include")!.Value)
            .Where(IsOurs)
            .ToHashSet();

        // Without this, an empty set would pass the next check without testing anything.
        Assert.NotEmpty(asked);
        Assert.Empty(asked.Except(packages));
    }

    [Fact]
    public void Each_package_has_a_description_of_its_own_and_a_readme_beside_its_project()
    {
        var packages = Packages().ToList();
        Assert.NotEmpty(packages);
        foreach (var package in packages)
        {
            var description = package.Property("Description");
            Assert.False(string.IsNullOrWhiteSpace(description), $"{package.id} has no description");
            // The text the SDK fills in when a project gives no description.
            Assert.NotEqual("Package Description", description);
            Assert.True(File.Exists(Path.Combine(package.directory, "README.md")), $"{package.id} has no README.md beside its project");
        }
        // Equal counts before and after Distinct mean that no two packages share a description;
        // ids are compared without case because NuGet treats them so.
        Assert.Equal(packages.Count, packages.Select(p => p.Property("Description")).Distinct().Count());
        Assert.Equal(packages.Count, packages.Select(p => p.id).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void A_package_depends_only_on_projects_that_are_packages_too()
    {
        // ToDictionary throws on a repeated key, so a project listed twice in the solution fails
        // here.
        var byPath = SolutionProjects().ToDictionary(p => p.path);
        foreach (var package in Packages())
        {
            foreach (var reference in package.references)
            {
                Assert.True(byPath.TryGetValue(reference, out var target), $"{package.id} references {reference}, which is not in the solution");
                Assert.True(target.isPackable, $"the package {package.id} depends on {target.id}, which is no package: a user could not restore it");
            }
        }
    }

    [Fact]
    public void Nothing_outside_src_opts_into_packing()
    {
        // The trailing separator keeps a sibling folder such as "src-old" from counting as inside
        // src.
        var source = RepositoryPaths.Of("src") + Path.DirectorySeparatorChar;
        var outside = SolutionProjects().Where(p => p.isPackable && !p.path.StartsWith(source, StringComparison.Ordinal)).Select(p => p.id);
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(SampleProjects))]
    public void A_sample_is_built_as_another_game_would_build_it(string sample)
    {
        var xml = XDocument.Load(RepositoryPaths.Of(sample));

        Assert.Empty(xml.Descendants("ProjectReference"));
        var ours = xml.Descendants("PackageReference").Where(r => IsOurs(r.Attribute("Include")!.Value)).ToList();
        Assert.NotEmpty(ours);
        // Compares the unexpanded text, so a literal version number or a missing attribute fails.
        Assert.All(ours, r => Assert.Equal("$(EmberwickVersion)", r.Attribute("Version")?.Value));
    }

    private static bool IsOurs(string id) =>
        id.StartsWith("Emberwick.", StringComparison.OrdinalIgnoreCase) || id.StartsWith("BModules", StringComparison.OrdinalIgnoreCase);
}

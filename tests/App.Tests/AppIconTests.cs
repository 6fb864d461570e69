namespace Emberwick.App.Tests;

/// <summary>The icon files the window and the desktop menus use: one per size, square, with rounded see-through corners.</summary>
public sealed class AppIconTests
{
    public static TheoryData<int> Sizes() => new(AppIcon.sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_icon_file_is_a_square_of_its_size_with_see_through_corners_and_an_opaque_middle(int size)
    {
        var file = AppIcon.File(RepositoryPaths.Of("content"), size);
        Assert.True(File.Exists(file), $"missing {file}: draw the icons with packaging/make-icons.sh");

        var image = PngImage.Load(file);

        Assert.Equal((size, size), (image.width, image.height));
        // a corner pixel lies outside the rounding but for a sliver at the smallest sizes
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.InRange(image[x, y].a, 0, 16);
        foreach (var (x, y) in new[] { (size / 2, size / 2), (size / 2, 0), (0, size / 2), (size - 1, size / 2), (size / 2, size - 1) })
            Assert.Equal(255, image[x, y].a);
    }

    [Fact]
    public void The_window_takes_the_sizes_up_to_256_and_all_of_them_are_made()
    {
        Assert.Equal([16, 32, 48, 64, 128, 256], AppIcon.windowSizes);
        Assert.Subset(AppIcon.sizes.ToHashSet(), AppIcon.windowSizes.ToHashSet());
    }
}

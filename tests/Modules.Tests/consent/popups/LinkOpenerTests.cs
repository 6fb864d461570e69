/*
 * Checks the process start information that LinkOpener builds from a link, without starting a
 * process. The result is either the information with no problem text, or null with the reason for
 * the refusal.
 */
using BModules.UserConsent.Popups;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>Links reach the system browser as one argument, never through a shell, and only for web addresses.</summary>
public sealed class LinkOpenerTests
{
    /// <summary>
    /// In the second row the spaces become %20 while the semicolon and tilde stay as they are. The
    /// whole link remains one argument, and no shell reads it.
    /// </summary>
    [Theory]
    [InlineData("https://emberwick.example.com/terms", "https://emberwick.example.com/terms")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void A_web_link_is_handed_to_the_opener_as_its_only_argument(string link, string argument)
    {
        var info = LinkOpener.StartInfoFor(link, out var problem);

        Assert.NotNull(info);
        Assert.Null(problem);
        Assert.Equal(LinkOpener.OPENER, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
    }

    /// <summary>
    /// The third link has no scheme, so it is refused although it looks like a web address. Empty
    /// and null get the same answer and no exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("emberwick.example.com/terms")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_link_is_refused(string? link)
    {
        Assert.Null(LinkOpener.StartInfoFor(link, out var problem));
        Assert.Equal("only http and https links are opened", problem);
    }
}

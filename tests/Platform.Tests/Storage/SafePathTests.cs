/*
 * Checks which relative paths may be joined to a root folder, with TryCombine answering false and
 * Combine throwing for the same refused input. The tests never create the root.
 */
using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Tests.Storage;

public sealed class SafePathTests
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "root");

    [Theory]
    [InlineData("a.json", "a.json")]
    [InlineData("Configs/Common.json", "Configs/Common.json")]
    [InlineData("Configs\\Common.json", "Configs/Common.json")]
    public void Plain_relative_paths_stay_inside_the_root(string relative, string expected)
    {
        Assert.True(SafePath.TryCombine(Root, relative, out var full));
        // Backslashes count as separators on every system, so both spellings of the Configs path
        // give one result.
        Assert.Equal(Path.Combine(Root, expected.Replace('/', Path.DirectorySeparatorChar)), full);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(null)]
    [InlineData("../secret")]
    [InlineData("a/../../secret")]
    [InlineData("a/./b")]
    [InlineData("a//b")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("C:/Windows")]
    [InlineData("file:x")]
    [InlineData("a/")]
    public void Paths_that_could_leave_the_root_are_refused(string? relative)
    {
        // Paths such as "a/./b", "a//b" and "a/" would stay inside the root, yet they are refused
        // rather than normalised.
        Assert.False(SafePath.TryCombine(Root, relative, out _));
        Assert.Throws<ArgumentException>(() => SafePath.Combine(Root, relative!));
    }
}

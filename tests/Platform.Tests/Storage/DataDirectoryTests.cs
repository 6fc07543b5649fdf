/*
 * Checks the choice of the per-user data folder, with the environment passed in as a function so
 * the result does not depend on the machine.
 */
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class DataDirectoryTests
{
    /// <summary>
    /// On Linux only an absolute XDG_DATA_HOME counts; empty, unset or relative values fall back to
    /// .local/share under HOME. Elsewhere both variables are ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "/xdg", "/home/ann", "/xdg/longshot")]
    [InlineData(true, "", "/home/ann", "/home/ann/.local/share/longshot")]
    [InlineData(true, null, "/home/ann", "/home/ann/.local/share/longshot")]
    [InlineData(true, "relative/xdg", "/home/ann", "/home/ann/.local/share/longshot")]
    [InlineData(false, "/xdg", "/home/ann", "/appdata/Longshot")]
    public void ResolvesThePerUserDataFolder(bool linux, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };
        Assert.Equal(expected, DataDirectory.Resolve(linux, Env, "/unused", "/appdata"));
    }

    [Fact]
    public void DefaultIsAnAbsolutePath()
    {
        Assert.True(Path.IsPathRooted(DataDirectory.Default));
    }
}

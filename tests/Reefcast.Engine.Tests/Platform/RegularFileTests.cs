/*
 * Checks that RegularFile.ReadAll returns a file's exact bytes up to a size limit and refuses
 * whatever is larger or not an ordinary file. xUnit makes a new instance for each case, so each
 * one fills its own temp folder with real files, pipes or links and disposes it at the end. A
 * refusal comes as InvalidDataException, whose message gives the reason without the path.
 */
using Reefcast.Engine.Platform;
using Reefcast.Engine.Tests.Preferences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Platform;

public sealed class RegularFileTests : IDisposable
{
    private const int Limit = 100_000;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Limit)]
    public void A_file_up_to_the_limit_is_read_whole(int length)
    {
        // Multiplying by 7 and keeping the low byte gives neighbours different values (index 37
        // gives 259, stored as 3), so a lost or shifted byte shows up in the comparison.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(_folder.PathOf("f"), bytes);
        Assert.Equal(bytes, RegularFile.ReadAll(_folder.PathOf("f"), Limit));
    }

    [Fact]
    public void A_file_past_the_limit_is_refused()
    {
        File.WriteAllBytes(_folder.PathOf("f"), new byte[Limit + 1]);
        var refused = Assert.Throws<InvalidDataException>(() => RegularFile.ReadAll(_folder.PathOf("f"), Limit));
        Assert.Equal("is larger than 100000 bytes", refused.Message);
    }

    [Fact]
    public void A_missing_file_and_a_folder_are_told_apart()
    {
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAll(_folder.PathOf("none"), Limit));
        var folder = Assert.Throws<InvalidDataException>(() => RegularFile.ReadAll(_folder.Root, Limit));
        Assert.Equal("is not a regular file", folder.Message);
    }

    [LinuxFact]
    public void A_pipe_or_a_device_is_refused_before_it_is_opened()
    {
        var pipe = _folder.PathOf("pipe");
        // The pipe must exist before the loop below, or its path would count as a missing file.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        var link = _folder.PathOf("link-to-zero");
        File.CreateSymbolicLink(link, "/dev/zero");

        // Opening the pipe would wait for a writer for ever; reading /dev/zero would never end.
        foreach (var path in new[] { pipe, "/dev/zero", link })
            Assert.Equal("is not a regular file", Assert.Throws<InvalidDataException>(() => RegularFile.ReadAll(path, Limit)).Message);
    }
}

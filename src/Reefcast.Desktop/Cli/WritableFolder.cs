namespace Reefcast.Desktop.Cli;

/// <summary>
/// Checks a folder named on the command line before the window opens, so a save or a screenshot folder that cannot
/// be written is a clear message and a usage exit, not a lost save at the end or a crash at the first screenshot.
/// </summary>
public static class WritableFolder
{
    /// <summary>Creates <paramref name="folder"/> if needed and writes and deletes a file in it; <paramref name="option"/> names it in the error.</summary>
    public static void Ensure(string folder, string option)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".reefcast-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"{option} '{folder}' cannot be written: {e.Message}");
        }
    }
}

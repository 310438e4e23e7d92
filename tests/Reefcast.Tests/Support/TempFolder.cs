namespace Reefcast.Tests.Support;

/// <summary>Removing a test's save folder.</summary>
internal static class TempFolder
{
    /// <summary>
    /// Deletes <paramref name="path"/> and all in it. A game's background writer may still be putting its last save
    /// down (a temporary file appears, then is renamed) while the folder is emptied, which fails the delete with
    /// "directory not empty": it is tried again for up to a second.
    /// </summary>
    public static void Delete(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20 && Directory.Exists(path))
            {
                Thread.Sleep(50);
            }
        }
    }
}

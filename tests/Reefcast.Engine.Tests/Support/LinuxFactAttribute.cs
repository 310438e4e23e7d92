namespace Reefcast.Engine.Tests.Support;

/// <summary>A fact that needs Linux's own files (named pipes, /dev/zero, /dev/full); skipped elsewhere.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}

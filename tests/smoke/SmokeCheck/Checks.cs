namespace Reefcast.SmokeCheck;

/// <summary>The run's tally: one printed line per check, and the summary that decides the exit code.</summary>
internal static class Checks
{
    private static int _passed;
    private static int _failed;

    /// <summary>Prints the check as "ok" or "FAIL" and counts it; returns whether it held.</summary>
    public static bool Check(bool ok, string what)
    {
        Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {what}");
        if (ok) _passed++;
        else _failed++;
        return ok;
    }

    /// <summary>Prints "smoke: N passed, N failed"; 0 when none failed, else 1.</summary>
    public static int Summary()
    {
        Console.WriteLine($"smoke: {_passed} passed, {_failed} failed");
        return _failed == 0 ? 0 : 1;
    }
}

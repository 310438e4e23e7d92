using Reefcast.Tools;

// Lays a burst of screenshots out as one contact sheet; see SheetOptions for the command line.
try
{
    var options = SheetOptions.Parse(args);
    if (options is null)
    {
        Console.WriteLine(SheetOptions.Usage);
        return 0;
    }
    var frames = ContactSheet.Write(options);
    Console.WriteLine($"{options.Output}: {frames} frames");
    return 0;
}
catch (SheetException e)
{
    Console.Error.WriteLine($"contact sheet: {e.Message}");
    return 2;
}

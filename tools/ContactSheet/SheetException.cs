namespace Reefcast.Tools;

/// <summary>A command line or an input the sheet cannot be made from; its message is shown as it stands.</summary>
public sealed class SheetException(string message) : Exception(message);

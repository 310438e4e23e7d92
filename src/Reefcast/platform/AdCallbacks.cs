namespace Reefcast;

/// <summary>What a stand-in network hears from the overlay about the ad it put on screen, each on the main thread.</summary>
/// <param name="Opened">The ad is on screen.</param>
/// <param name="Started">The video began to play (videos only).</param>
/// <param name="Completed">The video ran to its end; comes just before <paramref name="Closed"/>.</param>
/// <param name="Closed">The ad left the screen.</param>
/// <param name="LeftApplication">The player left the game (the window lost focus) while the ad showed; once a show.</param>
internal sealed record AdCallbacks(
    Action? Opened = null,
    Action? Started = null,
    Action? Completed = null,
    Action? Closed = null,
    Action? LeftApplication = null);

using Reefcast.Desktop.Art;
using Reefcast.Desktop.Text;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Watches a run of the host from outside, frame by frame: the benchmark times whole frames and start-up through it
/// and reads what the art and texts cost. It is called on the main thread, with the window open.
/// </summary>
public interface IFrameObserver
{
    /// <summary>The host has started loading its art and is about to draw its first frame.</summary>
    void Starting(ArtLibrary art, TextTextures texts, FrameRenderer renderer);

    /// <summary>The world is about to tick: what follows until <see cref="Ticked"/> is the game's, the rest the host's.</summary>
    void Ticking();

    /// <summary>The world has ticked.</summary>
    void Ticked();

    /// <summary>A frame has just been presented (after <c>EndDrawing</c>).</summary>
    void Presented();
}

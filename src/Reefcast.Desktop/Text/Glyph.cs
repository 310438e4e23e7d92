using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Text;

/// <summary>
/// One glyph's picture in the atlas: its page and place there, where its top left sits from the pen on the baseline,
/// its size in pixels (zero for a blank such as a space) and how far it moves the pen.
/// </summary>
public readonly record struct Glyph(int Page, PictureRegion Region, Vec2 Offset, Vec2 Size, float Advance);

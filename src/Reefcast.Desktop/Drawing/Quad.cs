using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// One textured rectangle as Raylib's <c>DrawTexturePro</c> takes it: the window point it turns about, its size, that
/// point's offset from its top left, the clockwise rotation, and the piece of the texture in fractions.
/// </summary>
public readonly record struct Quad(Vec2 Position, Vec2 Size, Vec2 Origin, float Rotation, PictureRegion Source, bool MirrorX, bool FlipY);

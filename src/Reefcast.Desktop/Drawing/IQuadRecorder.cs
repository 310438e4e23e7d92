using System.Numerics;
using Raylib_cs;

namespace Reefcast.Desktop.Drawing;

/// <summary>Told of every quad the renderer draws, as Raylib takes it; the benchmark copies a frame's quads with it.</summary>
public interface IQuadRecorder
{
    /// <summary>A quad of <paramref name="texture"/>, or a plain rectangle when it is null.</summary>
    void Quad(Texture2D? texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint);
}

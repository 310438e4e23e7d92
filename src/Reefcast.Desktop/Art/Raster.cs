using System.Runtime.InteropServices;

namespace Reefcast.Desktop.Art;

/// <summary>
/// Pixels ready for the GPU: premultiplied RGBA, rows top to bottom, the picture at full size and then, when it has
/// them, its mip levels, each half the size of the one before down to 1 x 1, one after the other as the GPU takes
/// them. They live in native memory, so a raster leaves no copy on the managed heap: dispose it once uploaded.
/// </summary>
public sealed unsafe class Raster : IDisposable
{
    private byte* _data;

    /// <summary>A transparent raster of <paramref name="width"/> by <paramref name="height"/>, with mip levels when <paramref name="mipmapped"/>.</summary>
    public Raster(int width, int height, bool mipmapped = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Levels = mipmapped ? 1 + (int)Math.Log2(Math.Max(width, height)) : 1;
        for (var i = 0; i < Levels; i++) ByteCount += LevelBytes(i);
        _data = (byte*)NativeMemory.AllocZeroed((nuint)ByteCount);
    }

    ~Raster() => Free();

    /// <summary>The full-size width in pixels.</summary>
    public int Width { get; }

    /// <summary>The full-size height in pixels.</summary>
    public int Height { get; }

    /// <summary>1 for the picture alone, else the picture and every mip level down to 1 x 1.</summary>
    public int Levels { get; }

    /// <summary>The bytes of every level together.</summary>
    public long ByteCount { get; }

    /// <summary>Where the pixels start, as the GPU upload takes them.</summary>
    internal nint Address => _data is null ? throw new ObjectDisposedException(nameof(Raster)) : (nint)_data;

    /// <summary>The size of level <paramref name="level"/> (0 is the full size).</summary>
    public (int Width, int Height) SizeOf(int level) => (Math.Max(1, Width >> level), Math.Max(1, Height >> level));

    /// <summary>The pixels of level <paramref name="level"/>.</summary>
    public Span<byte> Pixels(int level = 0) => new((byte*)AddressOf(level), (int)LevelBytes(level));

    /// <summary>Where level <paramref name="level"/>'s pixels start.</summary>
    internal nint AddressOf(int level)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)level, (uint)Levels, nameof(level));
        long offset = 0;
        for (var i = 0; i < level; i++) offset += LevelBytes(i);
        return Address + (nint)offset;
    }

    /// <summary>True when every row of the full-size picture is the same, so stretching it taller loses nothing.</summary>
    public bool RowsAlike()
    {
        var pixels = Pixels();
        var row = pixels[..(Width * 4)];
        for (var y = 1; y < Height; y++)
            if (!pixels.Slice(y * Width * 4, Width * 4).SequenceEqual(row)) return false;
        return true;
    }

    /// <summary>True when every column of the full-size picture is the same, so stretching it wider loses nothing.</summary>
    public bool ColumnsAlike()
    {
        var pixels = Pixels();
        var stride = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(pixels.Slice(y * stride, stride));
            foreach (var pixel in row)
                if (pixel != row[0]) return false;
        }
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private long LevelBytes(int level)
    {
        var (w, h) = SizeOf(level);
        return (long)w * h * 4;
    }

    private void Free()
    {
        if (_data is null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Reefcast.Desktop.App;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, the one a library keeps beside its
/// exported symbols unless it was stripped, and gives the offsets of named functions from the library's load base.
/// A file that is not such a library, or is damaged, gives nothing rather than an error.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>Larger than any library this is meant for; a bigger file is not read.</summary>
    public const long MaxFileBytes = 64L << 20;

    private const int HeaderBytes = 64;
    private const int SectionBytes = 64;
    private const int SymbolBytes = 24;
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>
    /// The offset of each of <paramref name="names"/> that is a defined function in the library at
    /// <paramref name="path"/>; null when the file cannot be read as one or has no symbol table.
    /// </summary>
    public static Dictionary<string, long>? Functions(string path, params string[] names)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes) return null;
            return Functions(File.ReadAllBytes(path), names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The same, for a library already read into <paramref name="file"/>.</summary>
    public static Dictionary<string, long>? Functions(ReadOnlySpan<byte> file, params string[] names)
    {
        if (file.Length < HeaderBytes || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1) return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize != SectionBytes || !Fits(file, sectionsAt, (ulong)sectionCount * SectionBytes)) return null;
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.Slice((int)sectionsAt + i * SectionBytes, SectionBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount) return null;
            var strings = file.Slice((int)sectionsAt + (int)link * SectionBytes, SectionBytes);
            return Find(file, Extent(section), Extent(strings), names);
        }
        return null;
    }

    private static Dictionary<string, long>? Find(ReadOnlySpan<byte> file, (ulong At, ulong Size) symbols, (ulong At, ulong Size) strings, string[] names)
    {
        if (!Fits(file, symbols.At, symbols.Size) || !Fits(file, strings.At, strings.Size)) return null;
        var table = file.Slice((int)symbols.At, (int)symbols.Size);
        var text = file.Slice((int)strings.At, (int)strings.Size);
        var wanted = names.ToDictionary(name => name, name => Encoding.ASCII.GetBytes(name));
        var found = new Dictionary<string, long>();
        for (var at = 0; at + SymbolBytes <= table.Length; at += SymbolBytes)
        {
            var symbol = table.Slice(at, SymbolBytes);
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            if ((symbol[4] & 0xF) != FunctionType || !defined) continue;
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= text.Length) continue;
            var name = text[(int)nameAt..];
            var end = name.IndexOf((byte)0);
            if (end < 0) continue;
            name = name[..end];
            foreach (var (key, bytes) in wanted)
                if (name.SequenceEqual(bytes)) found[key] = (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
        return found;
    }

    private static (ulong At, ulong Size) Extent(ReadOnlySpan<byte> section) =>
        (BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));

    private static bool Fits(ReadOnlySpan<byte> file, ulong at, ulong size) => at <= (ulong)file.Length && size <= (ulong)file.Length - at;
}

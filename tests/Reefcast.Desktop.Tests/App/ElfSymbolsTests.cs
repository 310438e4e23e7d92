/*
 * Checks the reader that finds functions' offsets in an ELF library, by path or from bytes already
 * in memory. The real Raylib library gives the good case, and its offsets are compared with the
 * addresses of the loaded library where that can be loaded. The bad cases come from Damaged, whose
 * functions turn the library's bytes into a broken file, mostly through With and SymbolTable,
 * which change a copy.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Reefcast.Desktop.App;

namespace Reefcast.Desktop.Tests.App;

public sealed class ElfSymbolsTests
{
    // The Raylib library the host loads on Linux, shipped beside the tests whatever system runs them.
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylibs_library_holds_GLFWs_calls_at_offsets_that_agree_with_its_exports()
    {
        // NoSuchCall is asked for to show that an unknown name is left out of the result and does
        // not spoil the others.
        var offsets = ElfSymbols.Functions(Library, "InitWindow", "CloseWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchCall");

        Assert.NotNull(offsets);
        Assert.Equal(["CloseWindow", "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], offsets.Keys.Order(StringComparer.Ordinal));
        Assert.All(offsets.Values, offset => Assert.True(offset > 0));
        // The Linux x64 library can only be loaded on that system; elsewhere the checks above are
        // the whole test.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        // Loaded, two exported calls lie as far apart as the table says.
        var loaded = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // The load address is unknown but the same for both calls, so it cancels out in the
        // difference.
        var apart = NativeLibrary.GetExport(loaded, "InitWindow") - NativeLibrary.GetExport(loaded, "CloseWindow");
        Assert.Equal(offsets["InitWindow"] - offsets["CloseWindow"], apart);
    }

    /// <summary>
    /// The positions are those of a 64-bit ELF file: in its header, 4 is the class, 5 the byte
    /// order, 0x28 the section headers' offset, 0x3A their size and 0x3C their count; within a
    /// section header, 4 is the type, 32 the size and 40 the linked section. Stripping leaves the
    /// exports' own table in place, so that case also requires that InitWindow is not taken from
    /// there.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "an empty file", _ => [] },
        { "a text file", _ => "hello, not a library"u8.ToArray() },
        { "only its header", file => file[..64] },
        { "a 32-bit library", file => With(file, 4, 1) },
        { "a big-endian library", file => With(file, 5, 2) },
        { "section headers of another size", file => With(file, 0x3A, 40) },
        { "a section count past the end", file => With(file, 0x3C, 0xFF, 0xFF) },
        { "cut off before its section headers", file => file[..(int)BitConverter.ToUInt64(file, 0x28)] },
        { "a symbol table said to run past the end", file => SymbolTable(file, (copy, header) => BitConverter.GetBytes(ulong.MaxValue / 2).CopyTo(copy, header + 32)) },
        { "a symbol table whose names lie in no section", file => SymbolTable(file, (copy, header) => BitConverter.GetBytes(0xFFFFu).CopyTo(copy, header + 40)) },
        { "stripped of its symbol table", file => SymbolTable(file, (copy, header) => BitConverter.GetBytes(0u).CopyTo(copy, header + 4)) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_whole_library_with_symbols_gives_nothing(string because, Func<byte[], byte[]> damage)
    {
        var file = damage(File.ReadAllBytes(Library));

        var offsets = ElfSymbols.Functions(file, "InitWindow", "glfwSetMouseButtonCallback");

        // Either null or an empty result will do; what matters is that no offset is made up and
        // nothing throws.
        Assert.True(offsets is null || offsets.Count == 0, $"{because}: found {offsets?.Count} calls");
    }

    [Fact]
    public void A_missing_file_gives_nothing()
    {
        Assert.Null(ElfSymbols.Functions(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), "InitWindow"));
    }

    private static byte[] With(byte[] file, int at, params byte[] bytes)
    {
        var copy = (byte[])file.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    // A copy in which the full symbol table's section header (the section of its type) is changed.
    private static byte[] SymbolTable(byte[] file, Action<byte[], int> change)
    {
        var copy = (byte[])file.Clone();
        var sections = (int)BitConverter.ToUInt64(copy, 0x28);
        // Section headers are 64 bytes apart and type 2 marks the full symbol table; the change
        // receives the position where that header starts. Were none found, the copy would come
        // back undamaged and the test using it would fail.
        for (var i = 0; i < BitConverter.ToUInt16(copy, 0x3C); i++)
            if (BitConverter.ToUInt32(copy, sections + i * 64 + 4) == 2) change(copy, sections + i * 64);
        return copy;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Keystride.Desktop;

/// <summary>
/// Finds functions of a loaded native library that the library does not export, by their names in the symbol
/// table of its file. The window library links its windowing layer in without exporting it, and that layer's own
/// input callbacks are the only way to see a press that is released before the next frame.
/// </summary>
public static unsafe class LibrarySymbols
{
    private const int SymbolTable = 2, Function = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    /// <summary>
    /// The addresses of <paramref name="names"/> in the loaded library that exports <paramref name="exportedName"/>
    /// at <paramref name="exported"/>; null, with the reason in <paramref name="why"/>, when the library's file has
    /// no symbol table, lacks a name, or is not the file that was loaded (its exported function is elsewhere).
    /// </summary>
    public static Dictionary<string, nint>? Find(nint exported, string exportedName, IReadOnlyCollection<string> names, out string why)
    {
        if (!Locate(exported, out string path, out nint fileBase, out why)) return null;
        Dictionary<string, ulong> values;
        try
        {
            using var file = File.OpenRead(path);
            values = Read(file, names.Append(exportedName).ToHashSet(StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or IndexOutOfRangeException or EndOfStreamException or OverflowException)
        {
            why = $"cannot read {path}: {e.Message}";
            return null;
        }
        if (!values.TryGetValue(exportedName, out ulong check) || fileBase + (nint)check != exported)
        {
            why = $"{path} is not the library that was loaded ({exportedName} is not where its symbol table says)";
            return null;
        }
        var result = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (!values.TryGetValue(name, out ulong value)) { why = $"{path} has no function {name}"; return null; }
            result[name] = fileBase + (nint)value;
        }
        why = "";
        return result;
    }

    /// <summary>The file and load address of the library holding <paramref name="address"/>.</summary>
    private static bool Locate(nint address, out string path, out nint fileBase, out string why)
    {
        path = "";
        fileBase = 0;
        nint dladdr = 0;
        // glibc keeps dladdr in libc from 2.34 on, in libdl before.
        foreach (var lib in new[] { "libc.so.6", "libdl.so.2" })
            if (NativeLibrary.TryLoad(lib, out nint handle) && NativeLibrary.TryGetExport(handle, "dladdr", out dladdr)) break;
        if (dladdr == 0) { why = "the system has no dladdr"; return false; }
        DlInfo info;
        if (((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0)
        {
            why = "dladdr does not know the library";
            return false;
        }
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        fileBase = info.FileBase;
        why = "";
        return true;
    }

    /// <summary>
    /// The values of the named functions in the symbol table of a 64-bit little-endian ELF file, reading only its
    /// headers and that table from <paramref name="file"/>.
    /// </summary>
    public static Dictionary<string, ulong> Read(Stream file, IReadOnlySet<string> names)
    {
        var header = ReadAt(file, 0, 64);
        if (header[0] != 0x7f || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64) throw new InvalidDataException("section headers too short");
        var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = sections.AsSpan(s * sectionSize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) throw new InvalidDataException("the symbol table names no string table");
            var symbols = ReadSection(file, section);
            var text = ReadSection(file, sections.AsSpan(link * sectionSize, 64)).AsSpan();
            for (int at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var symbol = symbols.AsSpan(at, 24);
                if ((symbol[4] & 0xf) != Function) continue;
                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int end = name.IndexOf((byte)0);
                string n = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                if (names.Contains(n)) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static byte[] ReadSection(Stream file, ReadOnlySpan<byte> section) =>
        ReadAt(file, checked((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..])));

    private static byte[] ReadAt(Stream file, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > file.Length) throw new InvalidDataException("a part of the file lies past its end");
        var bytes = new byte[count];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }

}

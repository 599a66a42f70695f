using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Finds, in this process, a function that a loaded ELF library keeps to itself: its address is
/// the library's load offset (known from one of its exported functions) plus the value its symbol
/// table gives. Linux only; 0 whenever anything does not add up.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>
    /// The addresses of <paramref name="wanted"/> in the library that exports <paramref name="known"/>
    /// (name and address pairs, at least two, which must agree on the load offset); empty when not found.
    /// </summary>
    public static nint[] Find((string Name, nint Address)[] known, string[] wanted)
    {
        try
        {
            var path = MappedFile(known[0].Address);
            if (path == null)
            {
                return [];
            }

            var values = Values(File.ReadAllBytes(path), [.. known.Select(k => k.Name), .. wanted]);
            if (values == null)
            {
                return [];
            }

            var offset = known[0].Address - (nint)values[0];
            for (var i = 1; i < known.Length; i++)
            {
                if (known[i].Address - (nint)values[i] != offset)
                {
                    return [];
                }
            }

            return [.. values.Skip(known.Length).Select(v => offset + (nint)v)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException)
        {
            return [];
        }
    }

    // The file mapped at the address, from the process's own memory map.
    private static string? MappedFile(nint address)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end)
            {
                return fields.Length == 6 && fields[5].StartsWith('/') ? fields[5].Trim() : null;
            }
        }

        return null;
    }

    // Symbol values of the named functions, in the order asked; none when the file is not a
    // 64-bit little-endian ELF with a symbol table or a name is missing.
    private static ulong[]? Values(byte[] elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.AsSpan(sectionsAt + (s * sectionSize));
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var stringsHeader = elf.AsSpan(sectionsAt + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize));
            var strings = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            return Lookup(symbols, strings, names);
        }

        return null;
    }

    private static ulong[]? Lookup(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, string[] names)
    {
        var values = new ulong[names.Length];
        var found = 0;
        for (var at = 0; at + SymbolSize <= symbols.Length && found < names.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if ((symbol[4] & 0xf) != FunctionType || value == 0)
            {
                continue;
            }

            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var length = strings[nameAt..].IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(strings.Slice(nameAt, length < 0 ? 0 : length));
            var index = Array.IndexOf(names, name);
            if (index >= 0 && values[index] == 0)
            {
                values[index] = value;
                found++;
            }
        }

        return found == names.Length ? values : null;
    }
}

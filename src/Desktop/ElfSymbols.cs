/*
 * Loads the whole file into memory and walks its section headers; for a symbol table section it
 * follows the header's link to the matching string table and compares names there as raw bytes. A
 * wanted name that never turns up is simply absent from the result, while a wrong header or a
 * section range outside the file throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace ThreeCastles.Desktop;

/// <summary>Reads the values of a few named symbols from an ELF64 file's full symbol table.</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) wanted[i] = System.Text.Encoding.ASCII.GetBytes(names[i]);
        var data = File.ReadAllBytes(path);
        var d = data.AsSpan();
        // The length test comes first, so the fixed header reads below stay inside the 64-byte
        // ELF64 header.
        if (d.Length < 64 || d[0] != 0x7F || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F' || d[4] != 2 || d[5] != 1)
            throw new InvalidDataException("not a little-endian ELF64 file");
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(d[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3C..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = Slice(d, shoff + (ulong)(i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // the full symbol table
            ulong off = BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            // The link field is the index of the section that holds this table's names.
            var strh = Slice(d, shoff + (ulong)(link * shentsize), 64);
            var strings = Slice(d, BinaryPrimitives.ReadUInt64LittleEndian(strh[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strh[32..]));
            var symbols = Slice(d, off, size);
            // the table has thousands of names: compare bytes, and stop once every name is found
            for (int s = 0; s + 24 <= symbols.Length && found.Count < names.Length; s += 24)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[s..]);
                // Offset 0 marks a symbol without a name; an offset too big for int turns negative
                // in the cast and is skipped too.
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                for (int n = 0; n < names.Length; n++)
                {
                    // The first symbol with a given name wins; later duplicates are passed over.
                    if (end != wanted[n].Length || found.ContainsKey(names[n]) || !rest[..end].SequenceEqual(wanted[n])) continue;
                    found[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(s + 8)..]);
                }
            }
        }
        return found;
    }

    private static Span<byte> Slice(Span<byte> d, ulong at, ulong length)
    {
        // Testing the start first keeps the subtraction from wrapping: in a 100-byte file, start
        // 90 with length 20 fails because 20 > 10.
        if (at > (ulong)d.Length || length > (ulong)d.Length - at) throw new InvalidDataException("a section lies outside the file");
        return d.Slice((int)at, (int)length);
    }
}

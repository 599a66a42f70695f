/*
 * Turns a font file's bytes and a face index into the byte offset of that face, reading every
 * field as big-endian. FaceOffset settles where the face begins, directly or through a
 * collection's offset list, and checks its tag. TablesInside then walks the table directory found
 * there. A failed step gives null and a reason; only table positions and sizes are checked, not
 * table contents.
 */
using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Checks that a font file's table directory lies inside the file before the rasteriser reads it;
/// the rasteriser trusts offsets, so a truncated or foreign file must be turned away here.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenType = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"

    /// <summary>Where the face starts in the file, or null with the reason.</summary>
    public static int? FaceOffset(ReadOnlySpan<byte> data, int index, out string reason)
    {
        reason = string.Empty;
        if (data.Length < 12)
        {
            reason = "the file is too short to be a font";
            return null;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        var offset = 0;
        if (tag == Collection)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            // The whole offset list must fit, so the entry read below is in range: 2 faces need 12
            // + 2 * 4 = 20 bytes. The long keeps a huge count from wrapping.
            if (index < 0 || index >= count || 12 + ((long)count * 4) > data.Length)
            {
                reason = $"the collection has no face {index}";
                return null;
            }

            var at = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + (index * 4))..]);
            // Leaves room for the face's 12-byte header, which TablesInside relies on, and makes
            // the cast to int lossless.
            if (at > data.Length - 12)
            {
                reason = "the collection points outside the file";
                return null;
            }

            offset = (int)at;
            // From here the tag is the face's own, so a collection nested in a collection is
            // refused below.
            tag = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        }
        else if (index != 0)
        {
            reason = $"the file holds one face, not face {index}";
            return null;
        }

        if (tag is not (TrueType or AppleTrueType or OpenType))
        {
            reason = "the file is not a TrueType or OpenType font";
            return null;
        }

        return TablesInside(data, offset, out reason) ? offset : null;
    }

    private static bool TablesInside(ReadOnlySpan<byte> data, int offset, out string reason)
    {
        reason = string.Empty;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        // A 12-byte header, then 16 bytes a table: one table at offset 0 ends at 28.
        var directoryEnd = offset + 12L + (tables * 16L);
        if (tables == 0 || directoryEnd > data.Length)
        {
            reason = "the table directory is cut off";
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(offset + 12 + (i * 16), 16);
            // Table starts count from the beginning of the file, even in a collection, so the face
            // offset is not added.
            long start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + length > data.Length)
            {
                reason = "a table lies outside the file";
                return false;
            }
        }

        return true;
    }
}

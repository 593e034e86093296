using System.Buffers.Binary;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// A face's bytes as the rasteriser reads them (the face at the file's start), and where its
/// baseline sits. The rasteriser reads only a file's first face, so a collection's other face
/// gets its table directory copied over the collection's header: its tables are addressed from
/// the file's start, so they are found where they are.
/// </summary>
public sealed class FontFile
{
    private FontFile(byte[] bytes, float baseline) => (Bytes, Baseline) = (bytes, baseline);

    public byte[] Bytes { get; }

    /// <summary>The baseline's distance from a line's top, as a share of the font size (the ascent over ascent plus descent).</summary>
    public float Baseline { get; }

    /// <summary>The face, or null when the file is not a font the rasteriser can read.</summary>
    public static FontFile? Read(FontFace face)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(face.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var start = FaceStart(bytes, face.Index);
        if (start < 0) return null;
        if (start > 0 && !MoveDirectoryToStart(bytes, start)) return null;
        return new FontFile(bytes, BaselineOf(bytes));
    }

    private static int FaceStart(byte[] bytes, int index)
    {
        if (bytes.Length < 12) return -1;
        if (!bytes.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return index == 0 ? 0 : -1;
        var faces = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if (index < 0 || index >= faces || 16 + 4 * index > bytes.Length) return -1;
        var start = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + 4 * index));
        return start < bytes.Length - 12 ? (int)start : -1;
    }

    private static bool MoveDirectoryToStart(byte[] bytes, int start)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(start + 4));
        var size = 12 + 16 * tables;
        if (start + size > bytes.Length) return false;
        // Only the collection's header and directories may lie under the copy, never a table.
        for (var i = 0; i < tables; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start + 12 + 16 * i + 8)) < size) return false;
        Buffer.BlockCopy(bytes, start, bytes, 0, size);
        return true;
    }

    private static float BaselineOf(byte[] bytes)
    {
        const float usual = 0.8f;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (var i = 0; i < tables && 12 + 16 * i + 16 <= bytes.Length; i++)
        {
            var record = bytes.AsSpan(12 + 16 * i);
            if (!record[..4].SequenceEqual("hhea"u8)) continue;
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (at + 8 > bytes.Length) return usual;
            float ascent = BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at + 4));
            float descent = BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at + 6));
            return ascent > 0 && ascent - descent > 0 ? ascent / (ascent - descent) : usual;
        }
        return usual;
    }
}
